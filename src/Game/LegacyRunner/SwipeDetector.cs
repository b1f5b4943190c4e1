namespace PartyTrials.Game.LegacyRunner;

/// <summary>Turns a press and release of the primary pointer into a direction, when it lasted between the two bounds.</summary>
public sealed class SwipeDetector : Behaviour, IInputDetector
{
    public enum State
    {
        SwipeNotStarted = 0,
        SwipeStarted = 1,
    }

    private State state = State.SwipeNotStarted;
    private Vector2 startPoint;
    private double timeSwipeStarted;
    private TimeSpan maxSwipeDuration = TimeSpan.FromSeconds(1);
    private TimeSpan minSwipeDuration = TimeSpan.FromMilliseconds(100);

    public InputDirection? DetectInputDirection()
    {
        if (state == State.SwipeNotStarted)
        {
            if (Input.GetMouseButtonDown(0))
            {
                timeSwipeStarted = RealTime;
                startPoint = PointerPosition;
                state = State.SwipeStarted;
            }
            return null;
        }
        if (!Input.GetMouseButtonUp(0)) return null;
        state = State.SwipeNotStarted;
        double held = RealTime - timeSwipeStarted;
        // A microsecond of slack, so a press of exactly the bound counts despite rounding of the clock.
        if (held + 1e-6 < minSwipeDuration.TotalSeconds || held - 1e-6 > maxSwipeDuration.TotalSeconds) return null;
        return DirectionOf(PointerPosition - startPoint);
    }

    /// <summary>The direction of a screen movement (y upward): right within 45° of +x, then top, left and bottom.</summary>
    public static InputDirection DirectionOf(Vector2 d)
    {
        float angle = 0f;
        if (d.Length() >= 1e-15f)
        {
            angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            if (angle < 0f) angle += 360f;
        }
        if (angle >= 315f || angle <= 45f) return InputDirection.Right;
        if (angle <= 135f) return InputDirection.Top;
        if (angle <= 225f) return InputDirection.Left;
        return InputDirection.Bottom;
    }

    // The host's real-time clock: it runs on while game time is scaled, as the wall clock would.
    private static double RealTime => Host.Current.Time.unscaledTime;

    private static Vector2 PointerPosition => new(Input.mousePosition.X, Input.mousePosition.Y);
}
