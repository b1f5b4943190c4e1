/*
 * Plays a mode declared in the test assembly through the same screens a player uses: its card on
 * the home board, its level, the result panels and the Controls page. ModeCatalog.Scan gathers
 * modes from the game's assembly and this one, Board enters home with that catalog in use, Start
 * presses the card and waits for play, and GoHome returns so the card's record can be read. Saved
 * values go through the store handed to Board, so one test can follow a record across two plays.
 */
using PartyTrials.Game.Assets;
using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Modes.TapRace;

/// <summary>A mode the game has never heard of, found from this assembly as the game finds its own, played as a player plays.</summary>
public class TapRaceTests
{
    /// <summary>The game's modes and the tap race.</summary>
    private static readonly ModeCatalog Modes = ModeCatalog.Scan(typeof(ModeCatalog).Assembly, typeof(TapRaceMode).Assembly);

    private static GameplaySceneUi Ui => UI.instance!.gameplaySceneUi;

    private static Host Board(IPrefsStore prefs) => HomeTests.EnterHome(prefs, () =>
    {
        // The catalog is swapped inside the setup callback given to EnterHome, along with the flag
        // for the mode panel, because the tests look for the tap race's card as soon as home is
        // entered.
        Modes.Use(Host.Current);
        Prefs.SetInt("ShowModeSelectionPanel", 1);
        ModeLevel.DesignStart(Host.Current);
    });

    private static string TextOf(string node, string child) => GameObject.Find(node)!.transform.FindDeep(child)!.GetComponent<Text>()!.text;

    /// <summary>Presses the tap race's card and waits until its level runs.</summary>
    private static TapRaceModeManager Start(Host host)
    {
        host.Click(TapRaceMode.Key);
        Assert.True(host.RunUntil(() => GameplayManager.instance is { is_inGameplay: true }, 10f), "the tap race never started");
        return Component.FindObjectOfType<TapRaceModeManager>()!;
    }

    private static void GoHome(Host host)
    {
        // One more frame runs after home becomes the active scene, before the callers read the
        // card's texts.
        host.Click("HomeBtn");
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == "home", 5f));
        host.Step();
    }

    [Fact]
    public void A_mode_declared_only_here_is_played_from_its_card_to_a_win_and_a_loss_and_kept_in_its_record()
    {
        var prefs = new MemoryPrefsStore();
        using Host host = Board(prefs);
        Assert.Equal("Tap Race", TextOf(TapRaceMode.Key, "Caption"));
        Assert.Equal("Tap K five times", TextOf(TapRaceMode.Key, "Controls"));
        // Taken before the first play, so both later checks of totalCoins compare against the same
        // start.
        int homeCoins = PrefKeys.totalCoins.Get();

        TapRaceModeManager race = Start(host);
        Assert.Equal(TapRaceMode.Key, GameplayManager.instance!.currentMode.modeGameobject!.name);
        Assert.Equal("K  tap", GameObject.Find("TapKeys")!.GetComponent<Text>()!.text);
        var log = new SoundLog(host);
        int cash = host.Prefs.GetInt("Coins");
        for (int i = 0; i < TapRaceSettings.Values.taps; i++) host.PressKey(KeyCode.K);
        Assert.Equal(5, race.taps);
        Assert.True(host.RunUntil(() => Ui.passPanel!.activeSelf, 5f), "no pass panel");
        Assert.Equal(homeCoins + TapRaceMode.Definition.rewardCoins, PrefKeys.totalCoins.Get());
        // The prize is drawn from 10 up to but not including 20, plus the level prize of 5: 10 + 5
        // = 15 at least, 19 + 5 = 24 at most.
        Assert.InRange(host.Prefs.GetInt("Coins") - cash, 15, 24);
        Assert.True(PrefKeys.PassKey(TapRaceMode.Key).IsSet);
        Assert.Contains(SceneClips.Shared.levelCompleteSound, log.Worker);
        GoHome(host);
        Assert.Equal("1 play, 1 win", TextOf(TapRaceMode.Key, "Record"));

        Start(host);
        // A fresh log, so the fail sound must come from this second run.
        log = new SoundLog(host);
        // A mode passed before types "you lose" over the game-over panel first.
        Assert.True(host.RunUntil(() => Ui.failPanel!.activeSelf, TapRaceSettings.Values.sessionTime + 6f), "no fail panel");
        Assert.Equal(TapRaceModeManager.TimeUpText, Ui.failText!.text);
        Assert.Contains(SceneClips.Shared.levelFailSound, log.Worker);
        // Still only one reward above the start: the loss pays nothing into the total.
        Assert.Equal(homeCoins + TapRaceMode.Definition.rewardCoins, PrefKeys.totalCoins.Get());
        GoHome(host);
        Assert.Equal("2 plays, 1 win", TextOf(TapRaceMode.Key, "Record"));
        Assert.Equal("Last: lost", TextOf(TapRaceMode.Key, "Last"));
        Assert.Equal(2, prefs.GetInt("records.tap_race.plays"));
    }

    [Fact]
    public void Its_key_sits_on_the_Controls_page_under_its_title_and_is_refused_only_where_it_is_read_with_another()
    {
        using Host host = Board(new MemoryPrefsStore());
        host.Click("BackBtn");
        host.Click("SettingsBtn");
        host.Click("ControlsTab");
        ControlsPage page = Component.FindObjectOfType<ControlsPage>()!;
        page.Reveal(TapRaceMode.Tap);
        host.Step();
        Assert.Contains(page.list!.rows, r => r.gameObject.activeSelf && r.transform.FindDeep("Title")?.GetComponent<Text>()?.text == "Tap Race");
        Assert.Equal("K", GameObject.Find("KeyTap0")!.GetComponentInChildren<Text>()!.text);

        // Pause is read during the tap race too, so K clashes with Tap; the ground runner's Run is
        // read only in its own mode, so the same key is accepted there.
        Assert.False(ActionMap.TryBind(GameAction.Pause, 1, KeyCode.K, out string refused));
        Assert.Equal("K is already bound to Tap.", refused);
        Assert.True(ActionMap.TryBind(GroundRunnerMode.Run, 1, KeyCode.K, out _));

        // Clicking the key's button makes it listen, and the next key pressed becomes the binding,
        // shown on the button and saved under the action's own setting.
        host.Click("KeyTap0");
        host.PressKey(KeyCode.J);
        Assert.Equal("J", GameObject.Find("KeyTap0")!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("J", host.Prefs.GetString("settings.keys.tap"));
    }
}
