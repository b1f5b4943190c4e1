namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>What the painter keeps on a text: its layout, the look it has this frame and the atlas slot holding the look last rasterised.</summary>
internal sealed class CachedText
{
    public readonly TextLayout layout = new();
    public readonly TextLook current = new();
    public readonly TextLook rastered = new();
    /// <summary>The look it had the frame before, to tell a label that keeps changing from one that changed once.</summary>
    public readonly TextLook previous = new();
    public PackedSlot slot;
    /// <summary>Where the glyphs' pixels start relative to the first line's pen, and how far they reach.</summary>
    public int left, top, width, height;
    /// <summary>Draw order in the frame being planned, to leave out texts under an opaque cover.</summary>
    public int sequence;
    public int lastUsed;
    /// <summary>The planning walk that last took <see cref="current"/>.</summary>
    public int plan = -1;
    public bool held;
}
