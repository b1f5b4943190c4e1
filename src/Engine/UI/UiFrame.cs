namespace PartyTrials.Engine;

/// <summary>Maps a UI node's reference-pixel coordinates to screen pixels: screen = offset + scale * local.</summary>
internal readonly struct UiFrame(Vector2 offset, Vector2 scale)
{
    public readonly Vector2 offset = offset;
    public readonly Vector2 scale = scale;

    public Vector2 Apply(Vector2 local) => offset + scale * local;

    public Rect Apply(Rect local)
    {
        Vector2 a = Apply(local.min), b = Apply(local.max);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>This frame followed by a scale of the local space around <paramref name="pivot"/>.</summary>
    public UiFrame ScaledAround(Vector2 pivot, Vector2 factor)
    {
        if (factor == Vector2.One) return this;
        return new UiFrame(offset + scale * pivot - scale * factor * pivot, scale * factor);
    }
}
