using PartyTrials.Game.Party;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>Red light for a party: a runner per seat in the front row, the single runner stood down, the line that sees them cross.</summary>
public static class GroundRunnerPartySet
{
    public const float SeatSpacing = 1.4f;
    /// <summary>How far ahead of the single runner's mark the seats stand, clear of the contestants' rows.</summary>
    public const float SeatsAhead = 0.8f;

    public static void Build(PartyBuildContext context)
    {
        GroundRunnerSettings s = GroundRunnerSettings.Values;
        Transform root = context.mode.root.transform;
        GroundRunnerModeManager mode = context.mode.root.GetComponent<GroundRunnerModeManager>()!;
        GroundRunnerParty party = context.mode.root.AddComponent<GroundRunnerParty>();
        party.mode = mode;
        party.startZ = GroundRunnerSet.PlayerStartZ + SeatsAhead;
        party.finishZ = s.finishLine;

        // The single runner and its hint stand down; the seats' cards show their keys.
        mode.player?.SetActive(false);
        mode.JoyUi?.SetActive(false);
        mode.JoyUi = null;

        int n = context.seats.Count;
        for (int i = 0; i < n; i++)
        {
            Seat seat = context.seats[i];
            var at = new Vector3((i - (n - 1) / 2f) * SeatSpacing, 0, party.startZ);
            GameObject figure = Child(root, "SeatRunner" + (seat.index + 1), at);
            Animator animator = figure.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            figure.AddComponent<Gameplay.AnimationController>();
            figure.AddComponent<HumanoidRig>();
            SeatFigures.Dress(figure, seat);
            GroundRunnerSet.AddRunnerBody(figure);
            SeatRunner runner = figure.AddComponent<SeatRunner>();
            runner.seat = seat;
            runner.speed = s.runnerSpeed;
            runner.moveSpeed = s.bodySpeed;
            runner.run = context.referee.Add(seat, figure);
            party.runners.Add(runner);
        }
        if (party.runners.Count > 0 && context.mode.root.GetComponentInChildren<DollBehaviour>(true) is { } watch)
            watch.ToLookAt = party.runners[0].transform;

        GameObject line = root.FindDeep("FinishLine")!.gameObject;
        line.AddComponent<SeatFinishLine>().party = party;

        PartyCamera camera = context.camera;
        camera.direction = new Vector3(0f, 0.62f, -1f);
        camera.minDistance = 9f;
        camera.maxDistance = 24f;
        camera.lookAhead = 6f;
    }
}
