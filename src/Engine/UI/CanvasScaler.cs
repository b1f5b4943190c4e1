namespace PartyTrials.Engine;

/// <summary>Scales a canvas from its reference resolution to the screen, by width, height or a blend.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1280, 720);
    /// <summary>0 scales by width alone, 1 by height alone.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Screen pixels per reference pixel in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>Screen pixels per reference pixel for a screen of this size.</summary>
    public float GetScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0) return 1f;
        // Blending in log space keeps the result symmetric: half-way between 2x and 0.5x is 1x.
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
