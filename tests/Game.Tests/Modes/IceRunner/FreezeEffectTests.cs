/*
 * The two FreezeEffect variants are tested alone in a bare scene: a cube carries the effect and a
 * separate figure carries the animator it slows. show() and hide() start a change, stepped frames
 * advance it, and the tests read the ice level from the driven material beside the animator's
 * speed.
 */
using PartyTrials.Game.Modes.IceRunner;

namespace PartyTrials.Game.Tests.Modes.IceRunner;

public class FreezeEffectTests
{
    /// <summary>
    /// Speeds and animator are assigned before the first step, so the effect's first frame already
    /// sees them. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (Host host, T effect, Animator animator) Make<T>(float show, float hide) where T : FreezeEffect, new()
    {
        Host host = GameHost.Create();
        host.Scenes.Register("freeze", _ => Array.Empty<float>());
        host.Enter("freeze");
        GameObject go = PrimitiveMeshes.Create("Block", PrimitiveType.Cube, new Material("Ice", Color.white));
        var figure = new GameObject("Figure");
        Animator animator = figure.AddComponent<Animator>();
        T effect = go.AddComponent<T>();
        effect.speed_show = show;
        effect.speed_hide = hide;
        effect.animator = animator;
        host.Step();
        return (host, effect, animator);
    }

    private static float Level(FreezeEffect e) => e.DrivenMaterial!.GetFloat(FreezeEffect.IceLevel);

    [Fact]
    public void The_plain_freeze_is_complete_on_the_first_frame_and_melts_at_its_speed()
    {
        var (host, e, animator) = Make<Ice_animation_control>(show: 0.5f, hide: 2f);
        using (host)
        {
            e.show();
            host.Step();
            Assert.Equal(1f, Level(e));
            Assert.Equal(0f, animator.speed);
            Assert.False(e.IsShowing);

            e.hide();
            // hide() alone leaves the level untouched; melting needs frames.
            Assert.Equal(1f, Level(e));
            host.RunFrames(15);
            Assert.Equal(1f - 15 * host.FixedFrameTime * 2f, Level(e), 3);
            // With frames of 1/60 s, 15 frames at speed 2 leave 0.5, and 45 would overshoot to
            // -0.5, so this also proves the stop at 0.
            host.RunFrames(30);
            Assert.Equal(0f, Level(e));
            Assert.Equal(1f, animator.speed);
            Assert.False(e.IsHiding);
        }
    }

    [Fact]
    public void The_climbing_freeze_rises_from_minus_one_and_slows_the_pose_at_half_rate()
    {
        var (host, e, animator) = Make<Ice_animation_vertical_control>(show: 1f, hide: 1f);
        using (host)
        {
            e.show();
            Assert.Equal(-1f, Level(e));
            host.RunFrames(30);
            float level = -1f + 30 * host.FixedFrameTime;
            Assert.Equal(level, Level(e), 3);
            // Level -1 maps to full speed and 1 to a standstill: at 1/60 s frames the level is
            // -0.5 here and the speed 0.75.
            Assert.Equal((1f - level) * 0.5f, animator.speed, 3);
            host.RunFrames(100);
            Assert.Equal(1f, Level(e));
            Assert.Equal(0f, animator.speed);

            e.hide();
            host.RunFrames(200);
            Assert.Equal(-1f, Level(e));
            Assert.Equal(1f, animator.speed);
        }
    }
}
