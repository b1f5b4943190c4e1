/*
 * Checks what the gameplay scene holds once loaded: services that outlive a reload, a filled UI
 * registry, a record for each catalog mode, and a built set for the running mode alone. The tests
 * go through GameHost directly, because Level would disable the mode's own controller and hide its
 * set. How many frames have run matters: right after Enter the mode roots are still asleep, and
 * the first Step wakes the chosen one.
 */
using PartyTrials.Game.Ads;
using PartyTrials.Game.Audio;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

public class GameplaySceneTests
{
    /// <summary>
    /// Read from the catalog, so a mode added there is covered by these tests without a change
    /// here.
    /// </summary>
    private static IReadOnlyList<string> ModeKeys => ModeCatalog.Builtin.Keys;

    [Fact]
    public void A_run_started_in_gameplay_has_the_run_services_once_across_reloads()
    {
        Host host = GameHost.Create();
        host.Enter("gameplay");
        host.Step();
        var wallet = CurrencyManager.instance;
        Assert.True(wallet.IsAlive());
        Assert.True(AdsManager.instance.IsAlive());
        Assert.True(AudioManager.instance.IsAlive());

        SceneManager.LoadScene("gameplay");
        // The frames let the reload finish, so that a second wallet or ads manager brought in by
        // the new scene would be there to be counted.
        host.RunFrames(3);
        Assert.Same(wallet, CurrencyManager.instance);
        Assert.Single(Component.FindObjectsOfType<CurrencyManager>());
        Assert.Single(Component.FindObjectsOfType<AdsManager>());
    }

    [Fact]
    public void Scene_fills_the_registry_and_every_mode_record()
    {
        Host host = GameHost.Create();
        // No Step may follow here: the first frame wakes the selected mode's root, and the check
        // below that each root is inactive would then fail.
        host.Enter("gameplay");
        GameplaySceneUi g = UI.instance!.gameplaySceneUi;
        GameplayManager d = GameplayManager.instance!;

        Assert.NotNull(g.timerText);
        Assert.NotNull(g.sessionSlider?.fillImage);
        Assert.NotNull(g.scoreText);
        Assert.NotNull(g.TotalPrizeText);
        Assert.NotNull(g.gameplayTimerSlider);
        Assert.NotNull(g.instructionsText?.GetComponent<TextTyping>());
        Assert.NotNull(g.gameoverText?.GetComponent<TextTyping>());
        foreach (GameObject? panel in new[] { g.pausePanel, g.gameoverPanel, g.passPanel, g.failPanel, g.instructionBarPanel, g.revivePanel, g.bloodScreenPanel })
            Assert.False(panel!.activeSelf);
        Assert.NotNull(g.pausePanel!.transform.FindDeep("ResumeBtn")?.GetComponent<Button>());
        foreach (GameObject panel in new[] { g.pausePanel, g.passPanel!, g.failPanel! })
        {
            Assert.NotNull(panel.transform.FindDeep("RestartBtn")?.GetComponent<Button>());
            Assert.NotNull(panel.transform.FindDeep("HomeBtn")?.GetComponent<Button>());
        }
        Assert.NotNull(g.passPanel!.transform.FindDeep("NextLevelBtn"));
        Assert.NotNull(g.revivePanel!.transform.FindDeep("ReviveBtn"));

        var roots = new HashSet<GameObject>();
        foreach (string key in ModeKeys)
        {
            ModesData record = d.ModeFor(key)!;
            Assert.Equal(key, record.modeGameobject!.name);
            Assert.False(record.modeGameobject.activeSelf);
            Assert.NotNull(record.skybox);
            // The ice runner's win adds no home coins, so its record carries none.
            Assert.Equal(ModeCatalog.Builtin.Find(key)!.rewardCoins, record.rewardCoins);
            // Catalog and record could agree on zero by mistake, so a positive reward is demanded
            // from the modes other than ice_runner.
            Assert.True(record.rewardCoins > 0 || key == "ice_runner");
            // Add returns false for an object already in the set, so two records sharing one root
            // fail here.
            Assert.True(roots.Add(record.modeGameobject));
        }
        Assert.NotNull(PlayerManager.instance);
        Assert.Equal("Player", PlayerManager.instance!.tag);
        Assert.NotNull(GameObject.Find("Main Camera")?.GetComponent<CameraController>());
    }

    [Theory]
    [InlineData("marble", "marble")]
    [InlineData("nonsense", "ground_runner")]
    public void Only_the_set_that_runs_is_built(string stored, string running)
    {
        Host host = GameHost.Create();
        // The key has to be stored before Enter, since the scene picks its mode from it.
        host.Prefs.SetString("selectedMode", stored);
        host.Enter("gameplay");
        host.Step();
        foreach (string key in ModeKeys)
        {
            GameObject root = GameplayManager.instance!.ModeFor(key)!.modeGameobject!;
            // Roots of modes that do not run exist but stay empty, so the child count tells a
            // built set from an unbuilt one.
            Assert.Equal(key == running, root.transform.childCount > 0);
            Assert.Equal(key == running, root.activeSelf);
        }
        Assert.NotNull(GameplayManager.instance!.RunningController);
    }

    [Fact]
    public void A_mode_without_a_controller_says_coming_soon_and_runs_no_level()
    {
        Host host = GameHost.Create();
        host.Enter("gameplay");
        string? waiting = ModeKeys.FirstOrDefault(k => GameplayManager.instance!.ModeFor(k)!.modeGameobject!.GetComponent<ComingSoonMode>() is not null);
        // With no such mode in the catalog the test passes without checking anything further.
        if (waiting is null) return; // every mode is built
        host.Prefs.SetString("selectedMode", waiting);
        // The scene is entered a second time because the first visit served only to find the mode,
        // and the new selection takes effect on loading.
        host.Enter("gameplay");
        host.RunFor(5f);
        GameplaySceneUi g = UI.instance!.gameplaySceneUi;

        Assert.True(g.instructionBarPanel!.activeSelf);
        Assert.StartsWith("Coming soon", g.instructionsText!.text);
        Assert.False(GameplayManager.instance!.is_inGameplay);
        Assert.False(GameplayManager.instance.is_timeUp);

        host.PressKey(KeyCode.Escape);
        Assert.True(g.pausePanel!.activeSelf);
    }
}
