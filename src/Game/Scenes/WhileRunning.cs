namespace PartyTrials.Game.Scenes;

/// <summary>
/// Wraps a handler for the director's events, which every mode's set binds: only the mode whose controller
/// runs answers them, the six idle sets keep quiet.
/// </summary>
public static class WhileRunning
{
    public static Action Only(Behaviour mode, Action handler)
    {
        ArgumentNullException.ThrowIfNull(mode);
        ArgumentNullException.ThrowIfNull(handler);
        return () =>
        {
            if (mode.IsAlive() && mode.isActiveAndEnabled) handler();
        };
    }
}
