/*
 * Draws small scenes into a 64 by 36 capture and compares single pixels with colours worked out by
 * hand. Stage sets up the host, sky, camera and floor, Box adds shapes, Draw captures and
 * AssertNear compares. Pixel rows count upwards from the bottom, and with a level camera the
 * horizon falls between rows 17 and 18.
 */
namespace PartyTrials.Engine.Tests.Rendering;

public class SoftwareRasterizerTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.8f), Ground = new(0.9f, 0.1f, 0.1f);

    /// <summary>A camera at eye height looking along +Z over an unlit red floor, with a plain sky and no fog.</summary>
    private static Host Stage(bool fog = false)
    {
        Host host = Host.Headless();
        // Both sky colours are equal, so a sky pixel has the same expected value at any height.
        RenderSettings.skybox = new Material("sky", Sky) { secondaryColor = Sky };
        RenderSettings.fog = fog;
        RenderSettings.fogStartDistance = 5f;
        RenderSettings.fogEndDistance = 20f;
        RenderSettings.fogColor = Color.white;
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, 0);
        Box("floor", PrimitiveType.Plane, Ground, new Vector3(0, 0, 20), new Vector3(10, 1, 10));
        return host;
    }

    private static GameObject Box(string name, PrimitiveType type, Color colour, Vector3 at, Vector3 scale)
    {
        // Unlit materials keep lighting out of the result, so the tests can expect the box's own
        // colour.
        GameObject go = PrimitiveMeshes.Create(name, type, new Material(name, colour) { unlit = true });
        go.transform.position = at;
        go.transform.localScale = scale;
        return go;
    }

    private static RenderTexture Draw(Host host) => host.Systems.Find<ISceneCapture>()!.Capture(host, 64, 36);

    private static void AssertNear(Color expected, Color actual, string where)
    {
        // Sums the red, green and blue differences, so the 0.03 is shared by all three. Alpha is
        // not compared.
        float d = MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b);
        Assert.True(d < 0.03f, $"{where}: expected {expected}, drew {actual}");
    }

    [Fact]
    public void The_floor_fills_below_the_horizon_and_the_sky_above_it_even_where_the_floor_passes_behind_the_eye()
    {
        using Host host = Stage();
        RenderTexture p = Draw(host);
        Assert.NotNull(p.pixels);
        AssertNear(Sky, p.GetPixel(32, 30), "above the horizon");
        AssertNear(Ground, p.GetPixel(32, 2), "at the foot of the view");
        AssertNear(Ground, p.GetPixel(1, 1), "the bottom corner");
        Assert.True(p.pixelDeviation > 0.01f, $"deviation {p.pixelDeviation}");
    }

    [Fact]
    public void What_is_nearer_hides_what_is_farther_whatever_the_order_drawn()
    {
        using Host host = Stage();
        Box("far", PrimitiveType.Cube, Color.green, new Vector3(0, 1, 10), new Vector3(3, 3, 1));
        // The near box's front face is 4.7 away and reaches about 2 pixels to each side of the
        // middle, the far one's about 4.9. Column 29 therefore misses the near box but still meets
        // the far one.
        Box("near", PrimitiveType.Cube, Color.blue, new Vector3(0, 1, 5), Vector3.One * 0.6f);
        RenderTexture p = Draw(host);
        AssertNear(Color.blue, p.GetPixel(32, 18), "the middle");
        AssertNear(Color.green, p.GetPixel(29, 18), "beside the near box");
    }

    [Fact]
    public void A_box_lands_where_the_camera_projects_its_centre()
    {
        using Host host = Stage();
        Vector3 at = new(2, 2, 8);
        Box("box", PrimitiveType.Cube, Color.green, at, Vector3.One * 0.5f);
        RenderTexture p = Draw(host);
        // The capture is 64 wide: the screen maths at that size.
        Vector3 local = at - new Vector3(0, 1, 0);
        float tan = MathF.Tan(30f * MathF.PI / 180f), aspect = 64f / 36f;
        // For local (2, 1, 8) this gives x = (0.244 + 1) × 32, cut to 39, and y = (0.217 + 1) ×
        // 18, cut to 21.
        int x = (int)((local.X / (local.Z * tan * aspect) + 1f) * 32f), y = (int)((local.Y / (local.Z * tan) + 1f) * 18f);
        AssertNear(Color.green, p.GetPixel(x, y), "the projected centre");
    }

    [Fact]
    public void The_floor_seen_from_below_is_not_drawn_and_glass_lets_the_floor_show_through()
    {
        using Host host = Stage();
        Host.Current.Systems.Find<CameraRegistry>()!.Main!.transform.position = new Vector3(0, -1, 0);
        AssertNear(Sky, Draw(host).GetPixel(32, 30), "under the floor");

        // Back to eye height, since the glass case needs the floor's upper side in view.
        Host.Current.Systems.Find<CameraRegistry>()!.Main!.transform.position = new Vector3(0, 1, 0);
        Box("glass", PrimitiveType.Cube, new Color(0f, 0f, 1f, 0.5f), new Vector3(0, 0.5f, 4), new Vector3(4, 0.5f, 4));
        // Two half blends of blue over the floor's (0.9, 0.1, 0.1) give (0.45, 0.05, 0.55), then
        // (0.225, 0.025, 0.775).
        Color seen = Draw(host).GetPixel(32, 12);
        // Glass is seen from both sides, as in the window: its near and far faces each blend half over the floor.
        AssertNear(new Color(0.225f, 0.025f, 0.775f), seen, "the floor through the glass");
    }

    [Fact]
    public void Fog_turns_far_things_to_its_colour()
    {
        using Host host = Stage(fog: true);
        // Row 1 meets the floor about 1.9 ahead, short of the fog's start at 5. Row 17 meets it
        // about 62 ahead, past the end at 20.
        RenderTexture p = Draw(host);
        AssertNear(Ground, p.GetPixel(32, 1), "the near floor");
        // Just under the horizon the floor lies far past the fog's end.
        Color horizon = p.GetPixel(32, 17);
        // Red is left out because the floor's 0.9 is already close to white. Green and blue must
        // climb from 0.1.
        Assert.True(horizon.g > 0.9f && horizon.b > 0.9f, $"the far floor drew {horizon}");
    }
}
