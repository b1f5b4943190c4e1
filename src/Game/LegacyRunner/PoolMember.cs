namespace PartyTrials.Game.LegacyRunner;

/// <summary>Marks a copy that belongs to a <see cref="PathPool"/>, with the template it was made from.</summary>
public sealed class PoolMember : Component
{
    public PathPool? pool;
    public GameObject? template;
}
