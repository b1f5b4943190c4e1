namespace PartyTrials.Engine;

/// <summary>Scales a canvas from its reference resolution to the screen, by width, height or a blend.</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 referenceResolution = new(1280, 720);
    /// <summary>0 scales by width alone, 1 by height alone.</summary>
    public float matchWidthOrHeight = 0.5f;
}
