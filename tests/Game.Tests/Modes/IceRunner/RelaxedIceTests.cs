/*
 * Compares the movement aids of Relaxed with plain play at Standard: the landing disc, the forward
 * leap, late and early jumps, the dead stop on landing, the count-in and climbing out of the
 * water. Most theories run the same key presses at both difficulties and expect opposite results.
 * The jump tests depend on timing, so they wait for a state such as leaving the ground or falling
 * and press the key relative to it. Positions are chosen on the start shelf so that the jump or
 * run ends where the test needs it.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

/// <summary>What Relaxed gives a newcomer on the ice, and that Standard keeps the design's plain jump.</summary>
public class RelaxedIceTests
{
    private static CharacterController Controller(IceLevel l) => l.Body.GetComponent<CharacterController>()!;

    [Fact]
    public void At_relaxed_the_disc_shows_where_a_jump_lands_green_over_ice_and_pink_over_water()
    {
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed);
        LandingMark shows = l.mode.GetComponent<LandingMark>()!;
        l.host.RunFor(0.2f);
        Assert.True(shows.mark!.activeSelf);
        // Facing up the lake from the start shelf, a jump comes down in the water short of the first floe.
        Vector3 disc = shows.mark.transform.position;
        Assert.False(shows.LandsOnIce);
        Assert.Same(shows.overWater, shows.face!.sharedMaterial);
        l.host.PressKey(KeyCode.Space);
        Vector3 before = l.Feet;
        Vector3? crossed = null;
        // Follows the feet step by step, for at most 120 steps, to catch the one in which they
        // pass from above the floe height to it or below while moving forward. That crossing is
        // the landing point even over water, where there is nothing to stand on.
        for (int i = 0; i < 120 && crossed is null; i++)
        {
            l.host.Step();
            Vector3 now = l.Feet;
            if (before.Y > IceRunnerSettings.Relaxed.floeTop && now.Y <= IceRunnerSettings.Relaxed.floeTop && now.Z > before.Z) crossed = now;
            before = now;
        }
        Assert.NotNull(crossed);
        Assert.InRange(Vector2.Distance(new Vector2(crossed.Value.X, crossed.Value.Z), new Vector2(disc.X, disc.Z)), 0f, 0.25f);
    }

    [Fact]
    public void At_relaxed_the_disc_over_the_freezing_shallows_is_pink_not_green()
    {
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed);
        l.host.RunFor(0.2f);
        GameObject shallows = l.ActivePatch.transform.FindDeep("Shelf")!.gameObject;
        l.PlaceOn(shallows.transform);
        l.host.RunFor(0.5f);
        LandingMark shows = l.mode.GetComponent<LandingMark>()!;
        Vector3 disc = shows.mark!.transform.position;
        // The ray starts 3 above the disc and is 5 long, so it reaches 2 below it and skips
        // triggers. It proves that the shallows lie under the disc; otherwise pink could simply
        // mean open water.
        Assert.True(Physics.Raycast(disc + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out RaycastHit hit, 5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), "nothing under the disc");
        Assert.Same(shallows, hit.collider.gameObject);
        Assert.False(shows.LandsOnIce);
        Assert.Same(shows.overWater, shows.face!.sharedMaterial);
    }

    [Fact]
    public void At_relaxed_facing_along_the_shelf_the_disc_turns_green_and_at_standard_there_is_none()
    {
        using (IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed))
        {
            // A tap to the right turns the figure; a jump that way comes down on the shelf.
            l.Hold(KeyCode.D, 0.07f);
            l.host.RunFor(0.4f);
            LandingMark shows = l.mode.GetComponent<LandingMark>()!;
            Assert.True(shows.LandsOnIce);
            Assert.Same(shows.onIce, shows.face!.sharedMaterial);
            // More than 3 units to the right of the feet, so the disc has followed the turn and
            // does not merely lie under the figure.
            Assert.True(shows.mark!.transform.position.X > l.Feet.X + 3f);
        }
        using (IceLevel l = IceLevel.Enter())
        {
            l.host.RunFor(0.2f);
            // Neither the component nor its mark exists at Standard, which is more than the disc
            // being hidden.
            Assert.Null(l.mode.GetComponent<LandingMark>());
            Assert.Null(l.mode.transform.FindDeep("LandingMark"));
        }
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, true)]
    [InlineData(Difficulty.Standard, false)]
    public void A_standing_jump_with_no_way_held_leaps_forward_only_where_the_difficulty_says(Difficulty difficulty, bool leaps)
    {
        using IceLevel l = IceLevel.Enter(difficulty: difficulty);
        Vector3 start = l.Feet;
        l.host.PressKey(KeyCode.Space);
        l.host.RunFor(0.3f);
        Assert.True(l.Feet.Y > start.Y + 0.5f, "no jump");
        // Horizontal speed alone, because the jump's own rise would otherwise count. With no
        // direction key held it is the full run speed or zero.
        float forward = new Vector2(l.walk.Velocity.X, l.walk.Velocity.Z).Length();
        if (leaps) Assert.Equal(IceRunnerSettings.For(difficulty).runSpeed, forward, 2);
        else Assert.Equal(0f, forward, 2);
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, true)]
    [InlineData(Difficulty.Standard, false)]
    public void A_jump_asked_a_moment_after_running_off_the_edge_is_made_only_where_the_difficulty_allows(Difficulty difficulty, bool made)
    {
        using IceLevel l = IceLevel.Enter(difficulty: difficulty);
        // Run off the side of the start shelf.
        l.Body.transform.position = new Vector3(3.6f, IceRunnerSettings.Values.floeTop, -2f);
        l.host.KeyDown(KeyCode.D);
        Assert.True(l.host.RunUntil(() => !Controller(l).isGrounded, 1f));
        // The key comes 0.08 s after the ground is lost, when a plain jump is no longer possible.
        l.host.RunFor(0.08f);
        l.host.PressKey(KeyCode.Space);
        l.host.RunFor(0.05f);
        l.host.KeyUp(KeyCode.D);
        // A positive vertical speed can only be the late jump, as a figure that just ran off the
        // edge is falling.
        Assert.Equal(made, l.walk.Velocity.Y > 0f);
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, true)]
    [InlineData(Difficulty.Standard, false)]
    public void A_jump_asked_just_before_landing_is_made_on_landing_only_where_the_difficulty_allows(Difficulty difficulty, bool made)
    {
        using IceLevel l = IceLevel.Enter(difficulty: difficulty);
        // From the back of the start shelf, so that a jump comes down on it whichever way it carries.
        l.Body.transform.position = new Vector3(0f, IceRunnerSettings.Values.floeTop, -5f);
        l.host.RunFor(0.1f);
        l.host.PressKey(KeyCode.Space);
        // Makes sure the first jump is well up, so that the next wait picks out its descent and
        // not the moments around take-off.
        Assert.True(l.host.RunUntil(() => l.Feet.Y > IceRunnerSettings.Values.floeTop + 1f, 1f));
        // Coming down, a few frames before the shelf.
        Assert.True(l.host.RunUntil(() => l.walk.Velocity.Y < 0f && l.Feet.Y < IceRunnerSettings.Values.floeTop + 0.35f, 2f));
        l.host.PressKey(KeyCode.Space);
        l.host.RunFor(0.25f);
        // By now a single jump has ended on the shelf. Feet more than 0.3 above it mean the press
        // made in the air was kept and used on landing.
        Assert.Equal(made, l.Feet.Y > IceRunnerSettings.Values.floeTop + 0.3f);
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, true)]
    [InlineData(Difficulty.Standard, false)]
    public void A_landing_with_no_way_held_stops_dead_only_where_the_difficulty_says(Difficulty difficulty, bool stops)
    {
        using IceLevel l = IceLevel.Enter(difficulty: difficulty);
        // Starts to the left on the shelf, so a jump to the right still has ice to land on.
        l.Body.transform.position = new Vector3(-3f, IceRunnerSettings.Values.floeTop, -3f);
        l.host.KeyDown(KeyCode.D);
        l.host.PressKey(KeyCode.Space);
        l.host.RunFor(0.1f);
        l.host.KeyUp(KeyCode.D);
        // Being airborne is awaited first; without it the wait for the ground could succeed at
        // once, before the jump had left it.
        Assert.True(l.host.RunUntil(() => !Controller(l).isGrounded, 0.5f));
        Assert.True(l.host.RunUntil(() => Controller(l).isGrounded, 2f));
        l.host.Step();
        Assert.Equal(stops, new Vector2(l.walk.Velocity.X, l.walk.Velocity.Z).Length() < 0.01f);
    }

    [Fact]
    public void At_relaxed_the_first_start_shows_the_card_first_and_counts_3_2_1_only_once_it_has_gone()
    {
        using IceLevel l = IceLevel.Enter(tutorialSeen: false, difficulty: Difficulty.Relaxed, countIn: true);
        GameObject card = l.director.iceRunnerMode.tutorialPanel!;
        Text figures = l.ui.countInText!;
        float full = IceRunnerSettings.Relaxed.sessionTime;
        // Gathered with |= on every poll, so even one frame showing card and figures together is
        // remembered.
        bool countedUnderCard = false;
        Assert.True(l.host.RunUntil(() =>
        {
            countedUnderCard |= card.activeSelf && figures.isActiveAndEnabled;
            return !card.activeSelf;
        }, IceRunnerSettings.Relaxed.tutorialTime + 0.2f));
        Assert.False(countedUnderCard);
        Assert.Equal(full, l.director.currentTime);
        l.host.Step();
        Assert.True(figures.isActiveAndEnabled);
        Assert.Equal("3", figures.text);
        // Allows 3.2 s for the figures 3, 2 and 1 at a second each, with a little over. The clock
        // must still be full when the go text appears.
        Assert.True(l.host.RunUntil(() => figures.text == ModeController.CountInGo, 3.2f));
        Assert.Equal(full, l.director.currentTime);
        l.host.RunFor(1f);
        Assert.True(l.director.currentTime < full);
    }

    [Fact]
    public void At_relaxed_swimming_against_the_ice_climbs_out_and_the_banks_hold_a_swimmer_in_the_lake()
    {
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed);
        DeepWaterGrace grace = l.mode.GetComponent<DeepWaterGrace>()!;
        l.host.KeyDown(KeyCode.D);
        Assert.True(l.host.RunUntil(() => grace.Swimming, 6f), $"never reached the deep water (at {l.Feet})");
        // Near the bank, a swimmer pushing on goes no farther than the water's edge.
        l.Body.transform.position = new Vector3(IceRunnerSet.BankEdge - 1.5f, l.Feet.Y, -2f);
        // D is still held from the walk in, so the swimmer presses towards the bank, 1.5 units
        // away, for the whole time.
        l.host.RunFor(1.5f);
        Assert.True(l.Feet.X <= IceRunnerSet.BankEdge, $"swam in under the bank to {l.Feet.X}");
        Assert.True(grace.Swimming);
        l.host.KeyUp(KeyCode.D);

        // Back beside the start shelf, which is too high to wade onto: swimming against it climbs out.
        l.Body.transform.position = new Vector3(5.6f, l.Feet.Y, -2f);
        // A points back towards the shelf, as the swimmer was set down to the right of it.
        l.host.KeyDown(KeyCode.A);
        Assert.True(l.host.RunUntil(() => !grace.Swimming, 5f), $"never climbed out (at {l.Feet})");
        l.host.KeyUp(KeyCode.A);
        l.host.RunFor(0.5f);
        Assert.True(l.director.is_inGameplay);
        Assert.Equal(IceRunnerSettings.Relaxed.floeTop, l.Feet.Y, 1);
    }
}
