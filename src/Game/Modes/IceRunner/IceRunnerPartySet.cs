/*
 * Turns an already built single-player ice runner into a race for several seats. It expects the
 * mode root to carry its manager, adds the party component there with its timing and course ends,
 * and switches the single player off. For each seat it assembles a figure with input, movement, a
 * contact probe and an ice body, registers it with the referee and stores the returned run beside
 * that figure and body, the link IceRunnerParty later searches.
 */
using PartyTrials.Game.Party;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The ice runner for a party: a character per seat on the start shelf, the single player stood down.</summary>
public static class IceRunnerPartySet
{
    public const float SeatSpacing = 1.6f;

    public static void Build(PartyBuildContext context)
    {
        IceRunnerSettings t = IceRunnerSettings.Values;
        Transform root = context.mode.root.transform;
        IceRunnerModeManager mode = context.mode.root.GetComponent<IceRunnerModeManager>()!;
        IceRunnerParty party = context.mode.root.AddComponent<IceRunnerParty>();
        party.mode = mode;
        party.openingTime = t.openingTime;
        party.startZ = IceRunnerSet.PlayerStart.Z;
        party.goalZ = 58f;
        context.mode.player.SetActive(false);
        if (context.mode.root.GetComponentInChildren<IceRunnerStage>(true) is { } stage) stage.player = null;
        mode.Ice_RunnerUi?.transform.FindDeep("IceKeyHelp")?.gameObject.SetActive(false);

        int n = context.seats.Count;
        for (int i = 0; i < n; i++)
        {
            Seat seat = context.seats[i];
            // Centres the row on the start point: four seats stand at x -2.4, -0.8, 0.8 and 2.4,
            // and a lone seat at 0. The start shelf is 9 wide, so a wider spacing or more seats
            // must still fit within 4.5 either way.
            var at = IceRunnerSet.PlayerStart + new Vector3((i - (n - 1) / 2f) * SeatSpacing, 0f, 0f);
            GameObject figure = Child(root, "SeatSkater" + (seat.index + 1), at);
            Animator animator = figure.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            figure.AddComponent<HumanoidRig>();
            figure.AddComponent<Gameplay.AnimationController>();
            SeatFigures.Dress(figure, seat);
            figure.AddComponent<CharacterController>();
            LocomotionInput input = figure.AddComponent<LocomotionInput>();
            input.seat = seat;
            input.Tune(t);
            CharacterLocomotion walk = figure.AddComponent<CharacterLocomotion>();
            walk.Tune(t);

            // The capsule spans y -0.1 to 1.8 from the figure's origin, dipping just under the
            // feet so that it overlaps the floor being stood on.
            var probe = new GameObject("AnimalBody") { tag = IceContact.Animal };
            probe.transform.SetParent(figure.transform, false);
            CapsuleCollider capsule = probe.AddComponent<CapsuleCollider>();
            capsule.isTrigger = true;
            capsule.radius = 0.45f;
            capsule.height = 1.9f;
            capsule.center = new Vector3(0f, 0.85f, 0f);
            probe.AddComponent<Rigidbody>().isKinematic = true;

            SeatIceBody body = figure.AddComponent<SeatIceBody>();
            // A warmth of 15 drained at 0.3 per second lasts 50 seconds in total.
            body.warmth = t.iceHealthStart;
            body.drainPerSecond = t.iceDrainPerSecond;
            body.locomotion = walk;
            body.party = party;
            SeatRun run = context.referee.Add(seat, figure);
            party.seats.Add((run, figure, body));
        }

        PartyCamera camera = context.camera;
        camera.direction = new Vector3(0f, 0.8f, -1f);
        camera.minDistance = 9f;
        camera.maxDistance = 20f;
        camera.lookAhead = 4f;
    }
}
