namespace PartyTrials.Engine;

/// <summary>Suspends a coroutine for a span of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Suspends a coroutine for a span of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Suspends a coroutine until the predicate is true, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public readonly Func<bool> predicate = predicate;
}

public sealed class WaitWhile(Func<bool> predicate)
{
    public readonly Func<bool> predicate = predicate;
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate;

/// <summary>Resumes at the end of this frame.</summary>
public sealed class WaitForEndOfFrame;
