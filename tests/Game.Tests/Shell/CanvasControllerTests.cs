/*
 * Checks how canvases are scaled for the screen's shape: when height divided by width is at least
 * 2, matchWidthOrHeight becomes 0, otherwise it stays at 0.5. The screen size is set before the
 * scene is entered, and one step runs before the result is read.
 */
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class CanvasControllerTests
{
    [Theory]
    [InlineData(720, 1440, 0f)]     // exactly 2.0 counts as tall
    [InlineData(1000, 1990, 0.5f)]  // 1.99 keeps the designers' setting
    [InlineData(1280, 720, 0.5f)]
    public void Tall_screens_scale_every_canvas_by_width(int width, int height, float expectedMatch)
    {
        Host host = GameHost.Create();
        host.SetScreenSize(width, height);
        host.Enter("gameplay");
        host.Step();

        GameObject[] canvases = GameObject.FindGameObjectsWithTag("Canvas");
        // Keeps the loop below from passing on an empty list.
        Assert.True(canvases.Length >= 2);
        foreach (GameObject c in canvases) Assert.Equal(expectedMatch, c.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
    }

    [Fact]
    public void A_scene_without_canvases_is_left_alone()
    {
        Host host = GameHost.Create();
        host.SetScreenSize(500, 1500);
        new GameObject("Registry").AddComponent<CanvasController>();
        // Runs a frame with the controller present and no canvas for it to find.
        host.Step();
        Assert.Empty(GameObject.FindGameObjectsWithTag("Canvas"));
    }
}
