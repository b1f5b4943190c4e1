/*
 * Records a whole party trial with mixed devices, then replays the recording and compares digests.
 * The predicate given to RunUntil also drives the players: it sets the inputs each time it is
 * checked, and it ends the wait once the recorder has a finished replay.
 */
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Party;
using PartyTrials.Game.Replays;
using PartyTrials.Game.Tests.Replays;

namespace PartyTrials.Game.Tests.Party;

public class PartyReplayTests
{
    [Fact]
    public void A_party_trial_played_on_two_keyboard_halves_and_two_pads_replays_to_the_same_digest()
    {
        PartyLevel party = PartyLevel.Seat(4, seed: 9, twoKeyboards: true);
        // Installed before Play, so the recorder is in place when the gameplay scene is entered.
        LevelRecorder recorder = LevelRecorder.Install(party.host, library: null);
        party.Play(GroundRunnerMode.Key);
        RedGreenLightTimer light = GroundRunnerModeManager.instance!.RedLightobj!;
        Assert.True(party.host.RunUntil(() =>
        {
            bool safe = light.greenLight && light.currentPercentValue >= 45f && light.sliderValue > 0.4f;
            party.Hold(0, SeatAction.Action, safe);
            // Runs for 60 of every 90 frames while it is safe, giving this seat a different input
            // pattern from Player 1.
            party.Hold(1, SeatAction.Action, safe && Time.frameCount % 90 < 60);
            party.Hold(2, SeatAction.Action, true);
            // The last pad runs with its trigger, and is pulled out and back in on the way.
            party.host.PadAt(1).SetAxis(PadAxis.RightTrigger, safe ? 1f : 0f);
            party.host.PadAt(1).SetButton(PadButton.RightTrigger, safe);
            if (Time.frameCount == 900) party.host.DisconnectPad(1);
            if (Time.frameCount == 960) party.host.ConnectPad(1, "Virtual pad 2");
            return recorder.LastFinished is not null;
        }, 80f), "the trial never ended");
        Replay recorded = recorder.LastFinished!;
        // Noted as the party's trial, never as a single run of it.
        Assert.Equal(GroundRunnerMode.Key, recorded.Header.Meta(LevelReplayMeta.Mode));
        Assert.Equal(LevelReplayMeta.PartyPlay, recorded.Header.Meta(LevelReplayMeta.Difficulty));
        // The format x16 pads to sixteen lowercase hex digits, so 0x1f becomes 000000000000001f.
        Assert.Equal(recorded.Result.DigestHex, LevelRun.Replay(recorded).ToString("x16"));
    }
}
