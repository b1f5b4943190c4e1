using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Party;

namespace PartyTrials.Game.Tests.Party;

public class ScoreboardTests
{
    [Fact]
    public void Keys_still_mashed_from_the_trial_do_not_press_the_scoreboard_and_leaving_the_party_asks_first()
    {
        PartyLevel party = PartyLevel.Seat(2, twoKeyboards: true).Play(GroundRunnerMode.Key);
        Assert.True(party.host.RunUntil(() => party.Referee.outcome is not null, GroundRunnerSettings.Values.sessionTime + 10f));
        // Between the trial's end and its scoreboard the seats' keys still belong to the seats: the pause button is not pressed.
        for (int i = 0; i < 6; i++)
        {
            party.host.PressKey(KeyCode.DownArrow);
            party.host.PressKey(KeyCode.Return);
        }
        party.RunToScoreboard(PartyReferee.BoardDelay + 1f);
        Assert.False(Game.Shell.UI.instance!.gameplaySceneUi.pausePanel!.activeSelf);
        GameObject board = party.Referee.scoreboard!.panel!;

        // Player 2's Enter and arrows, still going as the board comes up, move and press nothing.
        party.host.PressKey(KeyCode.LeftArrow);
        party.host.PressKey(KeyCode.Return);
        Assert.True(board.activeSelf);
        Assert.Equal("gameplay", party.host.Scenes.ActiveSceneName);
        Assert.False(party.host.Scenes.IsLoading);

        party.host.RunFor(PartyKeysGuard.BoardSettleSeconds);
        party.host.Click("PartyLeaveBtn");
        Assert.True(GameObject.Find("LeavePartyPanel")!.activeSelf);
        party.host.Click("StayInPartyBtn");
        Assert.True(board.activeSelf);
        Assert.True(PartySession.Current.running);
        party.host.Click("PartyLeaveBtn");
        party.host.Click("LeavePartyBtn");
        Assert.True(party.host.RunUntil(() => party.host.Scenes.ActiveSceneName == "home" && !party.host.Scenes.IsLoading, 20f));
        Assert.Null(PartySession.Running);
    }
}
