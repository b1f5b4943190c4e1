namespace PartyTrials.Engine;

/// <summary>A line or block of text. Both the rich and the plain label of the game map to this.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 32f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Outline colour for readability over the 3D scene; alpha 0 for none.</summary>
    public Color outline = new(0, 0, 0, 0);
    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool wordWrap = true;
    /// <summary>Shrinks the size (down to half) until the wrapped text fits the rectangle.</summary>
    public bool shrinkToFit;
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
