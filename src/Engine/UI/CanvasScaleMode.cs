namespace PartyTrials.Engine;

public enum CanvasScaleMode
{
    /// <summary>One reference pixel is <see cref="CanvasScaler.scaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scales from the reference resolution to the screen, by width, height or a blend.</summary>
    ScaleWithScreenSize,
}
