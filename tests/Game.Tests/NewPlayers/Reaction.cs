namespace PartyTrials.Game.Tests.NewPlayers;

/// <summary>A new player's eyes-to-hands delay: what is acted on now is what the screen showed a quarter second ago.</summary>
public sealed class Reaction<T>(T before, float seconds = 0.25f, float frameTime = 1f / 60f)
{
    private readonly Queue<T> seen = new();
    private readonly int lag = (int)MathF.Round(seconds / frameTime);

    /// <summary>Records this frame's view and returns the one the player reacts to.</summary>
    public T See(T now)
    {
        seen.Enqueue(now);
        return seen.Count > lag ? seen.Dequeue() : before;
    }
}
