/*
 * Compares what the player can see with what the game then does. One test places the player by
 * hand to find which tile counts as entered. The others play at Relaxed through PlayCarefully or
 * wait through the start, sampling camera, mark, hint or jet button on the way and judging the
 * samples afterwards. mode.nextGlassPlatform tells them which tile was entered last, and Standard
 * is run too where the two difficulties must differ.
 */
using PartyTrials.Game.Modes.EndlessRunner;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.EndlessRunner;

/// <summary>What the screen says holds: the tile entered is the one the feet stand in, and at Relaxed the glass ahead is in view long before it is reached, the landing is marked, and the view keeps still.</summary>
public class EndlessRunnerFairnessTests
{
    [Fact]
    public void The_tile_entered_is_the_one_the_feet_stand_in_not_one_the_body_brushes_or_a_step_skims()
    {
        EndlessLevel l = EndlessLevel.Enter();
        // With the runner off the player stays where it is put, and only the test moves it.
        l.runner.enabled = false;
        // Takes the first row whose safe tile is on side 0, so the red tile is on side 1 and a
        // step right leads onto it.
        int row = l.mode.safeTileIndexes.FindIndex(side => side == 0);
        GameObject safe = l.Tile(row, 0).gameObject;
        BreakObjectsEndlessRunner red = l.Tile(row, 1).GetComponent<BreakObjectsEndlessRunner>()!;
        float z = safe.transform.position.Z, left = EndlessRunnerSet.LaneX[0], right = EndlessRunnerSet.LaneX[1];

        // At the safe tile's inner edge the body reaches over the red one; the feet stand on the green.
        l.player.transform.position = new Vector3((left + right) * 0.5f - 0.05f, 0f, z);
        l.host.RunFrames(3);
        Assert.Same(safe, l.mode.nextGlassPlatform);
        Assert.False(red.IsBroken);

        // A step a little above the glass passes over the red tile without entering it.
        l.mode.nextGlassPlatform = null;
        l.player.transform.position = new Vector3(left, 0.08f, z);
        l.host.RunFrames(2);
        l.mode.GoRight();
        l.host.RunFor(0.3f);
        // The step has to be finished, or the missing entry would only mean the player had not got
        // there yet.
        Assert.Equal(right, l.Position.X, 3);
        Assert.Null(l.mode.nextGlassPlatform);
        Assert.False(red.IsBroken);

        // Feet down on it, and it gives way.
        l.player.transform.position = new Vector3(right, 0f, z);
        l.host.RunFrames(3);
        Assert.True(red.IsBroken);
    }

    [Fact]
    public void At_relaxed_every_row_is_in_plain_view_three_seconds_before_the_runner_lands_on_it()
    {
        EndlessLevel l = EndlessLevel.Enter(difficulty: Difficulty.Relaxed);
        EndlessRunnerSettings s = EndlessRunnerSettings.Relaxed;
        int rows = l.mode.endlessglassPairsteps.Count;
        var inViewSince = new float?[rows];
        var landedAt = new float?[rows];
        Assert.True(l.PlayCarefully(90f, () =>
        {
            Camera cam = Camera.main!;
            for (int r = 0; r < rows; r++)
            {
                // Once a row is landed on, its start of view is frozen; otherwise it would be lost
                // when the row passes behind the camera.
                if (landedAt[r] is not null) continue;
                Vector3 at = l.mode.endlessglassPairsteps[r].transform.position;
                Vector3 v = cam.WorldToViewportPoint(at);
                // In plain view means in front of the camera, inside the screen on both axes and
                // nearer than the start of the fog.
                bool plain = v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f && Vector3.Distance(cam.transform.position, at) < s.FogStart;
                // Keeps the start of the current unbroken view. A row seen at 4 s, lost at 5 s and
                // seen again at 6 s counts from 6 s.
                inViewSince[r] = plain ? inViewSince[r] ?? Time.time : null;
            }
            if (l.mode.nextGlassPlatform is { } tile)
            {
                // The tile sits two levels below its row, so its grandparent is the object held in
                // the list.
                int r = l.mode.endlessglassPairsteps.IndexOf(tile.transform.parent!.parent!.gameObject);
                // The tile stays set over many frames, and only the first of them is the landing.
                landedAt[r] ??= Time.time;
            }
            return l.ui.passPanel!.activeSelf;
        }), $"stopped at {l.Position}");
        for (int r = 0; r < rows; r++)
        {
            Assert.NotNull(landedAt[r]);
            // A row that was not in view just before its landing has no start time; the comparison
            // with null is then false and the test fails.
            Assert.True(landedAt[r] - inViewSince[r] >= 3f, $"row {r} was in view {landedAt[r] - inViewSince[r]:0.00} s before the landing");
        }
    }

    [Fact]
    public void At_relaxed_a_mark_shows_where_the_feet_come_down_and_the_view_keeps_still_through_steps_and_hops()
    {
        EndlessLevel l = EndlessLevel.Enter(difficulty: Difficulty.Relaxed);
        Transform mark = l.host.World.FindAnyByName("LandingMark")!.transform;
        GameObject look = mark.GetChild(0).gameObject;
        Vector3 markedBefore = default;
        GameObject? entered = null;
        int landings = 0, steps = 0;
        float? viewY = null;
        float lastX = l.Position.X;
        Assert.True(l.PlayCarefully(60f, () =>
        {
            // A tile remains in nextGlassPlatform after the landing, so it is counted only when it
            // differs from the last one.
            if (l.mode.nextGlassPlatform is { } tile && tile != entered)
            {
                entered = tile;
                landings++;
                // The tile the feet came down on is the one under the mark a frame before.
                Assert.InRange(markedBefore.X, tile.transform.position.X - 0.5f, tile.transform.position.X + 0.5f);
                Assert.Equal(tile.transform.position.Z, markedBefore.Z, 2);
            }
            // Sideways movement is measured from the last counted place, so small drifts do not
            // count as steps.
            if (MathF.Abs(l.Position.X - lastX) > 0.5f) { steps++; lastX = l.Position.X; }
            if (l.runner.IsAirborne)
            {
                Assert.True(look.activeSelf);
                // Stored in each airborne frame, so at a landing it still holds the mark from
                // before the feet touched.
                markedBefore = mark.position;
                Vector3 eye = Camera.main!.transform.position;
                Assert.Equal(EndlessRunnerSettings.Relaxed.ViewX, eye.X, 2);
                // The first airborne frame sets the height that every later one must match to two
                // decimals.
                viewY ??= eye.Y;
                Assert.Equal(viewY.Value, eye.Y, 2);
            }
            // Asks for enough landings and steps, so a run that hardly moved cannot pass as a
            // steady view.
            return landings >= 12 && steps >= 3;
        }), $"{landings} landings, {steps} steps");

        using Host standard = EndlessLevel.Enter().host;
        Assert.Null(standard.World.FindAnyByName("LandingMark"));
    }

    [Fact]
    public void At_relaxed_the_hint_waits_for_the_count_in_and_is_gone_before_the_run_starts()
    {
        EndlessLevel l = EndlessLevel.Enter(difficulty: Difficulty.Relaxed);
        GuidePanelSlide hint = l.mode.UiAnimator!.GetComponent<GuidePanelSlide>()!;
        bool overlapped = false, shown = false;
        Assert.True(l.host.RunUntil(() =>
        {
            // Remembers that the hint appeared at all; a hint that never showed would satisfy the
            // other two checks.
            shown |= hint.Shown > 0f;
            overlapped |= hint.Shown > 0f && l.director.countingIn;
            return l.runner.IsRunning;
        }, 10f));
        Assert.True(shown);
        Assert.False(overlapped);
        Assert.Equal(0f, hint.Shown);
    }

    [Fact]
    public void The_jet_works_only_while_the_run_is_on_and_its_bar_shows_while_it_rests()
    {
        foreach (Difficulty d in (Difficulty[])[Difficulty.Standard, Difficulty.Relaxed])
        {
            EndlessLevel l = EndlessLevel.Enter(difficulty: d);
            Transform controls = l.mode.UIPanelOff!.transform;
            Button jet = controls.FindDeep(EndlessRunnerHud.JetButton)!.GetComponent<Button>()!;
            // The true includes inactive children, so the bar is found even while it is switched
            // off.
            KeyBehaviour bar = controls.GetComponentInChildren<KeyBehaviour>(true)!;
            CanvasGroup shown = bar.GetComponent<CanvasGroup>()!;
            GameObject pack = l.player.transform.FindDeep("Jetpack")!.gameObject;

            // On the deck before the run a push would do nothing: the button is out of use.
            Assert.True(l.host.RunUntil(() => l.mode.UIPanelOff.activeSelf, 2f));
            // The jet is tried too early on purpose: neither the pack nor the bar may react.
            l.host.PressKey(KeyCode.Space);
            l.host.RunFrames(2);
            Assert.False(jet.interactable);
            Assert.False(pack.activeSelf);
            Assert.Equal(0f, shown.alpha);

            Assert.True(l.host.RunUntil(() => l.runner.IsAirborne, 8f));
            // One frame is given for the button to follow the change to airborne.
            l.host.RunFrames(1);
            Assert.True(jet.interactable);
            l.host.PressKey(KeyCode.Space);
            l.host.RunFrames(1);
            Assert.Equal(1f, shown.alpha);
            // The button returning to use marks the end of the rest, with 0.2 s allowed beyond the
            // cooldown of this difficulty.
            Assert.True(l.host.RunUntil(() => jet.interactable, EndlessRunnerSettings.For(d).JetCooldown + 0.2f));
            // At Relaxed the bar runs out with the rest; at the design's numbers it is simply put away.
            if (d == Difficulty.Relaxed) Assert.InRange(bar.Filler!.localScale.X, 0f, 0.05f);
            l.host.RunFrames(1);
            Assert.Equal(0f, shown.alpha);
            l.host.Dispose();
        }
    }
}
