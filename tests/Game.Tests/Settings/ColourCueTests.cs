/*
 * Checks that what colour tells in the trials is also told by shapes, pips or words when the
 * colour-blind option is on, and that these go away when it is off. The bridge and endless runner
 * tests compare each pane, tile and map icon with the mode's own record of the safe side. The
 * clock and red light tests put the level into a known state, step the host so the cue can follow,
 * and then read the cue component.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Gameplay;
using PartyTrials.Game.Tests.Modes.EndlessRunner;
using PartyTrials.Game.Tests.Modes.GlassBridge;
using PartyTrials.Game.Tests.Modes.GroundRunner;

namespace PartyTrials.Game.Tests.Settings;

public class ColourCueTests
{
    /// <summary>
    /// False both for an object without a `SafeCue` and for one whose cue is hidden, so callers
    /// need not tell the two apart.
    /// </summary>
    private static bool CueShown(GameObject holder) => holder.GetComponent<SafeCue>()?.Showing ?? false;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGlassBridgeCueMarksExactlyTheSafePanesWhileTheyShowGreen(bool colourBlind)
    {
        // The option is stored before the level is entered, so the cues have to be right from the
        // start of the bridge without a later switch.
        Bridge b = Bridge.Enter(beforeEnter: _ => PrefKeys.settingsColourBlind.Set(colourBlind ? 1 : 0));
        using Host host = b.host;
        for (int i = 0; i < b.Pairs; i++)
            for (int side = 0; side < 2; side++)
            {
                // With the option on, each pair should give one cue and one blank; with it off,
                // two blanks. The pane's parent and the matching map icon must agree.
                bool safe = side == b.SafeSide(i);
                Assert.Equal(colourBlind && safe, CueShown(b.Pane(i, side).transform.parent!.gameObject));
                Assert.Equal(colourBlind && safe, CueShown(b.ui.glassPairsStep[i].transform.GetChild(side).gameObject));
            }

        // By 4.05 seconds the green showing is over, and a cue left on a pane would give the
        // answer away. This holds for both values of the option.
        host.RunFor(4.05f);
        for (int i = 0; i < b.Pairs; i++)
            for (int side = 0; side < 2; side++)
                Assert.False(CueShown(b.Pane(i, side).transform.parent!.gameObject));
    }

    [Fact]
    public void SwitchingTheOptionOverThePausedBridgeShowsTheCuesAtOnce()
    {
        Bridge b = Bridge.Enter();
        using Host host = b.host;
        host.Click("PauseBtn");
        host.Click("PauseSettingsBtn");
        host.Click("AccessibilityTab");
        host.Click("ColourBlindSwitch");
        // No frame is stepped here after the switch is clicked, and the game is still paused, so
        // the cue cannot depend on game time moving on.
        Assert.True(CueShown(b.Pane(0, b.SafeSide(0)).transform.parent!.gameObject));
        Assert.False(CueShown(b.Pane(0, 1 - b.SafeSide(0)).transform.parent!.gameObject));
    }

    [Fact]
    public void TheEndlessRunnersCueMarksExactlyItsSafeTilesAndTheirMapCells()
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetInt(PrefKeys.settingsColourBlind.key, 1);
        EndlessLevel level = EndlessLevel.Enter(prefs: prefs);
        using Host host = level.host;
        var safe = level.mode.safeTiles.Select(t => t.transform.parent!.gameObject).ToHashSet();
        // The mesh filter keeps the cues that mark tiles and drops those on the map icons, which
        // would otherwise make the two sets differ. The icons are checked separately below.
        var cued = Component.FindObjectsOfType<SafeCue>().Where(c => c.Showing && c.mark!.GetComponent<MeshRenderer>() is not null)
            .Select(c => c.gameObject).ToHashSet();
        // Two empty sets are equal, so without this check a level with no safe tiles would pass
        // the comparison.
        Assert.NotEmpty(safe);
        Assert.Equal(safe, cued);
        for (int i = 0; i < level.mode.glassPairsStepUi.Count; i++)
        {
            Transform icon = level.mode.glassPairsStepUi[i].transform;
            // `safeTileIndexes[i]` is compared with the child's position, so exactly the safe cell
            // of each pair may carry a cue.
            for (int side = 0; side < icon.childCount; side++)
                Assert.Equal(side == level.mode.safeTileIndexes[i], CueShown(icon.GetChild(side).gameObject));
        }
    }

    [Theory]
    [InlineData(0.8f, 3)]
    [InlineData(0.4f, 2)]
    [InlineData(0.2f, 1)]
    public void TheClocksBandIsToldByItsNumberOfPips(float left, int pips)
    {
        Level level = Level.Enter("glass_bridge");
        using Host host = level.host;
        AccessibilitySettings.SetColourBlind(true);
        // A session of 100 seconds turns the fraction straight into seconds left: 0.8 gives 80 and
        // three pips, 0.4 gives 40 and two, 0.2 gives 20 and one.
        level.director.SetSessionTime(100f);
        level.director.is_inGameplay = true;
        level.director.currentTime = 100f * left;
        host.Step();
        host.Step();
        CountdownBandCue cue = Component.FindObjectOfType<CountdownBandCue>()!;
        Assert.Equal(pips, cue.pips.Count(p => p.gameObject.activeSelf));
        AccessibilitySettings.SetColourBlind(false);
        host.Step();
        // The cue object stays, but none of its pips may remain active once the option is off.
        Assert.DoesNotContain(cue.pips, p => p.gameObject.activeSelf);
    }

    [Fact]
    public void RedLightsLightCarriesASymbolAndWordsForEveryState()
    {
        RedLightLevel level = RedLightLevel.Enter();
        using Host host = level.host;
        AccessibilitySettings.SetColourBlind(true);
        level.Started();
        LightSignal signal = Component.FindObjectOfType<LightSignal>()!;
        host.Step();
        Assert.True(signal.symbol!.gameObject.activeSelf);
        Assert.Same(signal.runSprite, signal.symbol.sprite);
        // Stops at the warning stretch or at red, whichever is seen first, so that a light which
        // turns red early does not hang the test. That is why the warning checks below are
        // conditional.
        Assert.True(host.RunUntil(() => level.timer.currentPercentValue < GroundRunnerSettings.Values.yellowBelowPercent || level.Red, 10f));
        host.Step();
        if (!level.Red)
        {
            Assert.Equal(LightSignal.WarningText, signal.label!.text);
            Assert.Same(signal.warningSprite, signal.symbol.sprite);
        }
        level.RunUntilRed();
        host.Step();
        Assert.Equal(LightSignal.RedText, signal.label!.text);
        Assert.Same(signal.freezeSprite, signal.symbol.sprite);

        AccessibilitySettings.SetColourBlind(false);
        host.Step();
        Assert.False(signal.symbol.gameObject.activeSelf);
    }
}
