/*
 * Turns an already built single-player set into one for several seats. Build expects the mode root
 * to hold an EndlessRunnerModeManager and a "Level" child with its "Track", so
 * EndlessRunnerSet.Build has to run first. It hides the single player and track, then gives each
 * seat its own rows and runner figure and registers both with the EndlessRunnerParty it adds. That
 * component later marks the lanes and judges the runners by the gate and fall limits set here.
 */
using PartyTrials.Game.Party;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// The endless glass run for a party: the single track gives way to one lane per seat side by side, each a copy of
/// its rows, with a runner per seat on its own lane; the decks and the pit widen to hold them all.
/// </summary>
public static class EndlessRunnerPartySet
{
    public static void Build(PartyBuildContext context)
    {
        EndlessRunnerSettings s = EndlessRunnerSettings.Values;
        GameObject root = context.mode.root;
        EndlessRunnerModeManager mode = root.GetComponent<EndlessRunnerModeManager>()!;
        EndlessRunnerParty party = root.AddComponent<EndlessRunnerParty>();
        party.mode = mode;
        party.startZ = s.PlayerStartZ;
        party.gateZ = s.TrackEndZ + s.GatePastTrack;
        party.fallY = s.PartyFallY;

        // The single player and its screen stand down; the seats' cards say their keys.
        context.mode.player.SetActive(false);
        context.mode.record.modeGameplayPanel?.SetActive(false);
        context.mode.record.modeGameplayPanel = null;
        Transform level = root.transform.Find("Level")!;
        // Switched off, not removed: the mode manager still lists these rows, and
        // EndlessRunnerParty.Update waits until the safe tiles match that list's count before it
        // marks the lanes.
        level.Find("Track")!.gameObject.SetActive(false);
        int n = context.seats.Count;
        float width = n * s.PartyLaneSpacing + 1f;
        foreach (string name in new[] { "StartDeck", "StartDeckBase", "FinishDeck", "FinishDeckBase", "FirePit" })
            if (level.Find(name) is { } part) part.localScale = new Vector3(MathF.Max(part.localScale.X, width), part.localScale.Y, part.localScale.Z);
        // The pit is built 3.8 wide, from x -1.3 to 2.5, just where the walls' inner faces stand.
        // Once widened it would run through them, so they are hidden.
        foreach (string name in new[] { "PitWallL", "PitWallR" })
            if (level.Find(name) is { } wall) wall.gameObject.SetActive(false);

        Transform lanes = Child(level, "SeatLanes").transform;
        int drawn = s.DrawnRows;
        for (int i = 0; i < n; i++)
        {
            // Lanes spread evenly about x 0.6: with four seats the factor (i - (n - 1) / 2) gives
            // -1.5, -0.5, 0.5 and 1.5 spacings, and a lone seat gets 0.
            Seat seat = context.seats[i];
            // Centred on the single track's middle, so the scenery frames the lanes as it framed the track.
            float offset = (i - (n - 1) / 2f) * s.PartyLaneSpacing + 0.6f - (s.LaneX(0) + s.LaneX(1)) * 0.5f;
            var rows = new List<GameObject>();
            Transform lane = Child(lanes, "Lane" + (seat.index + 1)).transform;
            for (int r = 0; r < s.Rows; r++)
            {
                GameObject row = Child(lane, "Row" + r);
                row.transform.position = new Vector3(offset, 0f, s.RowZ(r));
                // The same split as in BuildTrack, so a safe side index chosen for the single
                // track names an existing side in the copied row.
                int sides = r < drawn ? 2 : 3;
                for (int side = 0; side < sides; side++) EndlessRunnerSet.BuildSide(row.transform, side, s);
                rows.Add(row);
            }
            party.lanes.Add(rows);

            GameObject figure = Child(root.transform, "SeatRunner" + (seat.index + 1), new Vector3(offset + s.LaneX(0), 0f, s.PlayerStartZ));
            Animator animator = figure.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            figure.AddComponent<HumanoidRig>();
            figure.AddComponent<Gameplay.AnimationController>();
            SeatFigures.Dress(figure, seat);
            Rigidbody body = figure.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.freezeRotation = true;
            CapsuleCollider capsule = figure.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 0.9f, 0f);
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            TrackRunner runner = figure.AddComponent<TrackRunner>();
            runner.tuning = s;
            runner.rowZ = rows.Select(row => row.transform.position.Z).ToArray();
            runner.standY = 0f;
            runner.finishStopZ = s.TrackEndZ + s.StopPastTrack;
            SeatTrackRunner seatRunner = figure.AddComponent<SeatTrackRunner>();
            seatRunner.seat = seat;
            // World x of each side, because the row itself is shifted by the offset. The figure
            // above starts on the first of these.
            seatRunner.sidesX = [s.LaneX(0) + offset, s.LaneX(1) + offset, s.LaneX(2) + offset];
            seatRunner.stepSpeed = s.StepSpeed;
            seatRunner.FinalStretchZ = s.RowZ(drawn) - s.RowPitch * 0.5f;
            // EndlessRunnerParty starts, scores and ends the seat through this run; it skips a
            // runner whose run is null.
            seatRunner.run = context.referee.Add(seat, figure);
            party.runners.Add(seatRunner);
        }

        PartyCamera camera = context.camera;
        camera.direction = s.PartyViewDirection;
        camera.minDistance = s.PartyViewMinDistance;
        camera.maxDistance = s.PartyViewMaxDistance;
        camera.spreadFactor = s.PartyViewSpread;
        camera.lookAhead = s.PartyViewLookAhead;
        camera.gameObject.SetActive(true);
    }
}
