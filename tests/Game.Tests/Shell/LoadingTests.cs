/*
 * Checks the loading screen in two ways: the mapping from engine progress to displayed progress,
 * and a real load from home to splash sampled while it runs. Both go through LoadingManager and
 * read the results from the loading panel's widgets.
 */
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class LoadingTests
{
    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(1f, 1f, "100%")]
    public void EngineProgressIsShownAsShareOfNinetyPercent(float engine, float shown, string text)
    {
        using Host host = GameHost.Create();
        host.Enter("home");
        host.Step();
        LoadingUi ui = UI.instance!.loadingUi;
        // Progress is divided by 0.9 and capped at 1: 0.45 gives 0.5, and an engine value of 1
        // still shows 100%.
        float progress = LoadingManager.DisplayedProgress(engine);
        Assert.Equal(shown, progress, 4);
        LoadingManager.instance!.ShowProgress(progress);
        Assert.Equal(shown, ui.loadingPanelLoadingSlider!.value, 4);
        Assert.Equal(text, ui.loadingPanelLoadingPercent!.text);
    }

    [Fact]
    public void LoadingScreenShowsTitleVersionAndRealProgressUntilTheSwitch()
    {
        using Host host = GameHost.Create();
        host.Enter("home");
        host.Step();
        LoadingUi ui = UI.instance!.loadingUi;
        LoadingManager.instance!.LoadScene("splash");
        Assert.True(ui.loadingPanel!.activeSelf);
        Assert.Equal("V" + Application.version, ui.loadingPanelApplicationVersion!.text);
        Assert.Equal("Party Trials", ui.loadingPanelApplicationTitle!.text);
        var seen = new List<string>();
        host.RunUntil(() =>
        {
            // The scene is checked first, so the label is sampled only while home is still active.
            if (SceneManager.ActiveSceneName != "home") return true;
            seen.Add(ui.loadingPanelLoadingPercent!.text);
            return false;
        }, 2f);
        // The result of RunUntil is dropped, so a load that ran out of its two seconds is caught
        // here.
        Assert.Equal("splash", SceneManager.ActiveSceneName);
        Assert.Contains(seen, s => s != "0%");
    }
}
