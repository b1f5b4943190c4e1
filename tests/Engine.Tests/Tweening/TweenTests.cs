/*
 * Checks tweens by stepping a headless host with a fixed frame time, so each expected value
 * follows from frames × frame time. One test covers a linear move, the other a delayed fade and a
 * scale punch.
 */
namespace PartyTrials.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void A_move_runs_in_game_time_and_stands_still_at_time_scale_zero()
    {
        using var host = Host.Headless(frameTime: 0.1f);
        var go = new GameObject("mover");
        Tween t = go.AddComponent<Tween>();
        t.kind = TweenKind.Move;
        t.ease = TweenEase.Linear;
        t.from = Vector3.Zero;
        t.to = new Vector3(10, 0, 0);
        t.duration = 1f;
        int completed = 0;
        t.onComplete.AddListener(() => completed++);
        host.RunFrames(3);
        Assert.Equal(Vector3.Zero, go.transform.localPosition); // played only on request
        t.Play();
        host.RunFrames(5);
        // Five frames of 0.1 s are half of the 1 s duration, so a linear move from 0 to 10 stands
        // at 5.
        Assert.Equal(5f, go.transform.localPosition.X, 3);
        host.Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(5f, go.transform.localPosition.X, 3);
        host.Time.timeScale = 1f;
        // Five frames would fill the remaining half second. The sixth shows that the move stops at
        // its end and reports completion once.
        host.RunFrames(6);
        Assert.Equal(10f, go.transform.localPosition.X, 3);
        Assert.False(t.isPlaying);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Fade_drives_a_canvas_group_and_punch_returns_to_rest()
    {
        using var host = Host.Headless(frameTime: 0.05f);
        var go = new GameObject("panel");
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        Tween fade = go.AddComponent<Tween>();
        fade.kind = TweenKind.Fade;
        // A fade takes its alpha from the X component, so this runs from 1 to 0.
        fade.from = new Vector3(1, 0, 0);
        fade.to = Vector3.Zero;
        fade.duration = 0.5f;
        fade.delay = 0.25f;
        fade.playOnEnable = true;
        // Switching the object off and on enables the tween again now that playOnEnable is set,
        // which starts it without a call to Play.
        go.SetActive(false);
        go.SetActive(true);
        host.RunFrames(4);
        Assert.Equal(1f, group.alpha, 3); // still in its delay
        // With the first four frames this makes 16 × 0.05 = 0.8 s, past the 0.25 s delay plus the
        // 0.5 s fade.
        host.RunFrames(12);
        Assert.Equal(0f, group.alpha, 3);

        var box = new GameObject("box");
        box.transform.localScale = new Vector3(2f);
        Tween punch = box.AddComponent<Tween>();
        punch.kind = TweenKind.PunchScale;
        punch.to = new Vector3(0.5f);
        punch.duration = 0.5f;
        punch.Play();
        host.RunFrames(2);
        Assert.NotEqual(2f, box.transform.localScale.X);
        host.RunFrames(10);
        Assert.Equal(2f, box.transform.localScale.X, 3);
    }
}
