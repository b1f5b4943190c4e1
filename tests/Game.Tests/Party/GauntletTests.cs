/*
 * Drives a whole gauntlet from the home screen through its buttons: one trial won, the next lost,
 * revived and lost again, then back home to read the record. RedLightPlayer supplies the winning
 * input, while the glass bridge gets none, so it ends in a loss. The session is held in one
 * variable across scene loads, but the run is looked up afresh through Run, because each try has
 * its own handled state to wait on.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home.Board;
using PartyTrials.Game.Party;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Home;
using PartyTrials.Game.Tests.NewPlayers;

namespace PartyTrials.Game.Tests.Party;

public class GauntletTests
{
    [Fact]
    public void The_gauntlet_runs_the_trials_in_a_row_spends_its_one_revive_on_a_loss_and_keeps_its_best_run()
    {
        using Host host = HomeTests.EnterHome();
        host.Click("GauntletBtn");
        Assert.True(host.RunUntil(() => host.Scenes.ActiveSceneName == "gameplay" && !host.Scenes.IsLoading, 20f));
        PartySession session = PartySession.Current;
        Assert.True(session.isGauntlet);
        Assert.Equal(PartyRecords.GauntletLength, session.Trials.Count);
        Assert.Equal("ground_runner", session.currentTrial);

        // Red light played as a newcomer plays it, to its pass panel, which the gauntlet takes over.
        var screen = new ScreenReader(host);
        Action play = RedLightPlayer.Make(screen);
        // The player acts inside the condition, so it gets its turn each time the condition is
        // checked.
        Assert.True(host.RunUntil(() => { play(); return Run.handled; }, 120f), "red light never ended");
        // The loop can stop while the player still holds Space, and it lets go only when called
        // again, so the keys are released here.
        host.Input.ReleaseAll();
        Assert.True(session.gauntletCleared == 1, "the newcomer did not clear red light on this seed");
        // Copied now because the session's total grows with later tries; the record is compared
        // with it at the end.
        float first = session.gauntletSeconds;
        Assert.Equal(GameplayManager.instance!.levelSeconds, first);
        Assert.False(UI.instance!.gameplaySceneUi.passPanel!.activeSelf);
        Assert.Equal("Trial 1 of 7 cleared", Run.title!.text);

        // The glass bridge, left alone: lost, then played again on the revive, then lost for good.
        host.Click("GauntletNextBtn");
        // The pattern rejects both a missing run and the finished one. Without it, the next wait
        // could pass at once on the old result.
        Assert.True(host.RunUntil(() => PartySession.Current.currentTrial == "glass_bridge" && GauntletRun.Live is { handled: false } && !host.Scenes.IsLoading, 20f));
        Assert.True(host.RunUntil(() => Run.handled, 70f), "the idle glass bridge never ended");
        Assert.False(Run.over);
        Assert.True(Run.revive!.gameObject.activeSelf);
        host.Click("GauntletReviveBtn");
        Assert.True(session.reviveUsed);
        // The trial's name stays the same on a revive, so an unhandled run is what shows that the
        // new try has begun.
        Assert.True(host.RunUntil(() => GauntletRun.Live is { handled: false } && !host.Scenes.IsLoading && GameplayManager.instance!.is_inGameplay, 20f));
        Assert.Equal("glass_bridge", session.currentTrial);
        Assert.True(host.RunUntil(() => Run.handled, 70f));
        Assert.True(Run.over);
        Assert.False(Run.revive!.gameObject.activeSelf);
        Assert.True(Run.newBest);

        GauntletRecord best = PartyRecords.BestGauntlet()!.Value;
        // Only red light counts as cleared; the two bridge tries add time but no clear.
        Assert.Equal(1, best.cleared);
        Assert.True(best.seconds > first, "the lost tries count in the run's time");
        Assert.Equal(session.gauntletPrize, best.prize);
        host.Click("GauntletLeaveBtn");
        Assert.True(host.RunUntil(() => host.Scenes.ActiveSceneName == "home" && !host.Scenes.IsLoading, 20f));
        Assert.Null(PartySession.Running);
        host.Step();
        host.Click("RecordsBtn");
        // Only the start of the text is compared, as the time after it depends on how the run
        // went.
        Assert.StartsWith("Best gauntlet: 1 of 7 in ", Component.FindObjectOfType<RecordPage>()!.gauntlet!.text);
    }

    private static GauntletRun Run => GauntletRun.Live!;
}
