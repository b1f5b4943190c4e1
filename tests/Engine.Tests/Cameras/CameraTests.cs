/*
 * Checks that a camera's screen-to-world and world-to-screen mappings undo each other, and fixes
 * the screen convention: pixels counted from the bottom left, with depth along the view direction
 * in Z. Each test opens its own headless host before creating objects.
 */
namespace PartyTrials.Engine.Tests.Cameras;

public class CameraTests
{
    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(100f, 600f)]
    public void Screen_points_and_rays_agree(float x, float y)
    {
        using var host = Host.Headless();
        var go = new GameObject("cam");
        go.transform.position = new Vector3(1, 2, 3);
        go.transform.rotation = Quaternion.Euler(20f, 30f, 0f);
        Camera cam = go.AddComponent<Camera>();
        Ray ray = cam.ScreenPointToRay(new Vector2(x, y));
        // The camera is moved and tilted so that an identity transform cannot hide a mistake in
        // either mapping.
        Vector3 back = cam.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0f);
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_forward_is_the_centre()
    {
        using var host = Host.Headless();
        Camera cam = new GameObject("cam").AddComponent<Camera>();
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // A centre of (640, 360) means a 1280 by 720 view.
        Assert.Equal(new Vector3(640, 360, 10), centre);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 360f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f);
    }
}
