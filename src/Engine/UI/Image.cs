namespace PartyTrials.Engine;

public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0..1 share drawn when <see cref="type"/> is Filled.</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;
}

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
