/*
 * Checks what becomes of the character in deep water: at Relaxed a swim with a warning and a
 * breath bar of its own, at Standard an immediate end of play. Each test enters a level through
 * IceLevel, and the three that need the swim go through IntoTheDeep first. From there they let
 * time pass, empty the other breath bar or move the body back to the ice, then read the director
 * to see whether play goes on.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.IceRunner;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class DeepWaterGraceTests
{
    /// <summary>
    /// Walks right from the start until the grace component reports swimming, then releases the
    /// key. The caller therefore gets a swimmer with no input held, at the very beginning of its
    /// grace.
    /// </summary>
    private static DeepWaterGrace IntoTheDeep(IceLevel l)
    {
        DeepWaterGrace grace = l.mode.GetComponent<DeepWaterGrace>()!;
        l.host.KeyDown(KeyCode.D);
        Assert.True(l.host.RunUntil(() => grace.Swimming, 6f), $"never reached the deep water (at {l.Feet})");
        l.host.KeyUp(KeyCode.D);
        return grace;
    }

    [Fact]
    public void At_relaxed_the_deep_water_says_swim_back_and_drowns_only_when_the_breath_runs_out()
    {
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed);
        DeepWaterGrace grace = IntoTheDeep(l);
        Assert.True(grace.warning!.gameObject.activeInHierarchy);
        Assert.Equal(DeepWaterGrace.SwimBackText, grace.warning.text);
        float breath = grace.breathBar!.value;
        // The wait ends 1.5 s short of the grace and the later one allows 3 s more, so the
        // drowning has to fall within about 1.5 s either side of the tuned time.
        l.host.RunFor(IceRunnerSettings.Relaxed.deepWaterGrace - 1.5f);
        Assert.True(l.director.is_inGameplay, "drowned before the breath ran out");
        Assert.True(grace.breathBar.value < breath - 2f, "the breath bar does not run down");
        Assert.True(l.host.RunUntil(() => !l.director.is_inGameplay, 3f), "the breath ran out and nothing happened");
        Assert.False(grace.warning.gameObject.activeInHierarchy);
    }

    [Fact]
    public void At_relaxed_the_swim_back_shows_one_breath_bar_and_only_that_one_drowns()
    {
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed);
        // Breath nearly gone from an earlier swim: the bar in the corner must not drown the swimmer under a fuller one.
        DeepWaterGrace grace = IntoTheDeep(l);
        Slider corner = l.player.waterHealthSlider!;
        // The corner bar is set low while the grace's bar is left alone, so surviving the next
        // wait shows which of the two decides the drowning.
        corner.value = 1f;
        l.host.RunFor(IceRunnerSettings.Relaxed.deepWaterGrace - 1.5f);
        Assert.True(l.director.is_inGameplay, "drowned with breath left on the bar that shows");
        Assert.True(grace.breathBar!.gameObject.activeInHierarchy);
        Assert.False(corner.gameObject.activeInHierarchy, "two breath bars at once");
        Assert.True(l.host.RunUntil(() => !l.director.is_inGameplay, 3f));
    }

    [Fact]
    public void At_relaxed_swimming_back_onto_the_ice_ends_the_danger()
    {
        using IceLevel l = IceLevel.Enter(difficulty: Difficulty.Relaxed);
        DeepWaterGrace grace = IntoTheDeep(l);
        l.Body.transform.position = IceRunnerSet.PlayerStart + new Vector3(0f, 0.05f, 0f);
        Assert.True(l.host.RunUntil(() => !grace.Swimming, 1f));
        // One second longer than the whole grace, so a countdown still running after the climb
        // would end play here.
        l.host.RunFor(IceRunnerSettings.Relaxed.deepWaterGrace + 1f);
        Assert.True(l.director.is_inGameplay);
        Assert.False(grace.warning!.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, true)]
    [InlineData(Difficulty.Standard, false)]
    public void Wading_in_the_shallows_against_a_floe_climbs_it_where_the_difficulty_gives_a_swim_back(Difficulty difficulty, bool climbs)
    {
        using IceLevel l = IceLevel.Enter(difficulty: difficulty);
        l.PlaceOn(l.ActivePatch.transform.FindDeep("Shelf")!);
        l.host.RunFor(0.3f);
        Assert.True(l.player.is_inSwimingState);
        // A floe just ahead, its top well above the wader's feet.
        Transform floe = l.Platforms().First(p => p.iceType == IceType.ice).transform;
        floe.rotation = Quaternion.Identity;
        float top = IceRunnerSettings.Values.floeTop;
        // Position is the floe's centre: half its height below the wanted top, and half its depth
        // plus 0.9 ahead, which puts the near face 0.9 in front of the feet whatever the floe's
        // size.
        floe.position = new Vector3(l.Feet.X, top - floe.localScale.Y * 0.5f, l.Feet.Z + 0.9f + floe.localScale.Z * 0.5f);
        l.Hold(KeyCode.W, 0.4f);
        Assert.Equal(climbs, l.Feet.Y > top - 0.15f);
    }

    [Fact]
    public void At_standard_the_deep_water_drowns_at_once()
    {
        using IceLevel l = IceLevel.Enter();
        Assert.Equal(0f, IceRunnerSettings.Values.deepWaterGrace);
        l.host.KeyDown(KeyCode.D);
        Assert.True(l.host.RunUntil(() => !l.director.is_inGameplay, 6f));
        Assert.False(l.mode.GetComponent<DeepWaterGrace>()!.Swimming);
    }
}
