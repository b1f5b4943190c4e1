using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>
/// Everything that decides a label's pixels apart from where it stands: two labels with equal looks draw the same
/// pixels shifted by whole pixels. Each line's pen is rounded on its own, so the lines' pens are kept relative to
/// the first one's, and a move of the box that changes their spacing changes the look.
/// </summary>
internal sealed class TextLook
{
    public string text = "";
    public float px, lineHeight;
    public int lineCount;
    public int[] starts = new int[4], lengths = new int[4];
    /// <summary>Each line's rounded pen minus the first line's.</summary>
    public int[] penX = new int[4], penY = new int[4];
    public RColor fill, outline;
    public bool outlined, bold;
    /// <summary>The first line's rounded pen on screen: where the look is placed, not part of it.</summary>
    public Vector2 pen;

    public void Capture(TextLayout layout, string s, Rectangle r, TextAnchor alignment, Vector2 scale, RColor fill, RColor outline, bool outlined, bool bold)
    {
        text = s;
        px = layout.size * scale.Y;
        lineHeight = layout.lineHeight * scale.Y;
        float block = layout.blockHeight * scale.Y;
        int a = (int)alignment;
        int column = a % 3, row = a / 3;
        float top = row switch { 0 => r.Y, 1 => r.Y + (r.Height - block) * 0.5f, _ => r.Y + r.Height - block };
        Reserve(layout.lineCount);
        lineCount = layout.lineCount;
        for (int line = 0; line < lineCount; line++)
        {
            float w = layout.widths[line] * scale.X;
            float x = column switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.X + r.Width - w };
            float y = top + line * lineHeight;
            penX[line] = (int)MathF.Round(x);
            penY[line] = (int)MathF.Round(y);
            starts[line] = layout.starts[line];
            lengths[line] = layout.lengths[line];
        }
        pen = lineCount > 0 ? new Vector2(penX[0], penY[0]) : Vector2.Zero;
        for (int line = lineCount - 1; line >= 0; line--)
        {
            penX[line] -= penX[0];
            penY[line] -= penY[0];
        }
        this.fill = fill;
        this.outline = outline;
        this.outlined = outlined;
        this.bold = bold;
    }

    public bool SameAs(TextLook o)
    {
        if (px != o.px || lineCount != o.lineCount || outlined != o.outlined || bold != o.bold
            || !Same(fill, o.fill) || (outlined && !Same(outline, o.outline))
            || !string.Equals(text, o.text, StringComparison.Ordinal)) return false;
        for (int i = 0; i < lineCount; i++)
            if (starts[i] != o.starts[i] || lengths[i] != o.lengths[i] || penX[i] != o.penX[i] || penY[i] != o.penY[i]) return false;
        return true;
    }

    public void CopyFrom(TextLook o)
    {
        Reserve(o.lineCount);
        text = o.text;
        px = o.px;
        lineHeight = o.lineHeight;
        lineCount = o.lineCount;
        Array.Copy(o.starts, starts, lineCount);
        Array.Copy(o.lengths, lengths, lineCount);
        Array.Copy(o.penX, penX, lineCount);
        Array.Copy(o.penY, penY, lineCount);
        fill = o.fill;
        outline = o.outline;
        outlined = o.outlined;
        bold = o.bold;
        pen = o.pen;
    }

    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void Reserve(int n)
    {
        if (n <= starts.Length) return;
        int size = Math.Max(n, starts.Length * 2);
        Array.Resize(ref starts, size);
        Array.Resize(ref lengths, size);
        Array.Resize(ref penX, size);
        Array.Resize(ref penY, size);
    }
}
