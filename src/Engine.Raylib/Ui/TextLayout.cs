/*
 * Breaks a text into lines and finds a font size for its box. Ensure is the entry point: it
 * returns at once while its inputs match the stored ones, otherwise it runs Build, again at
 * smaller sizes if shrinking is on. Build fills the line arrays through Add. TextLook.Capture
 * copies the results, so Ensure has to run first.
 */
namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>A text's line breaks and widths, kept on the text and rebuilt only when its string, size or box changes.</summary>
internal sealed class TextLayout
{
    private const float LineSpacing = 1.15f;

    private string? text;
    private float requestedSize, boxWidth, boxHeight;
    private bool wrap, shrink;

    public int lineCount;
    /// <summary>
    /// Entry i of these arrays describes line i as a range of the string and its width; entries
    /// from lineCount on may be left over from an earlier build.
    /// </summary>
    public int[] starts = new int[4];
    public int[] lengths = new int[4];
    public float[] widths = new float[4];
    /// <summary>Font size used after shrinking, in reference pixels.</summary>
    public float size;

    public float lineHeight => size * LineSpacing;
    /// <summary>
    /// The last line counts without spacing: three lines at size 20 give 2 * 23 + 20 = 66.
    /// </summary>
    public float blockHeight => lineCount == 0 ? 0f : (lineCount - 1) * lineHeight + size;

    public void Ensure(UiFont font, Text t, float width, float height)
    {
        // The string is compared by reference, so an equal string in another object causes a
        // rebuild.
        if (ReferenceEquals(text, t.text) && requestedSize == t.fontSize && boxWidth == width && boxHeight == height
            && wrap == t.wordWrap && shrink == t.shrinkToFit) return;
        text = t.text;
        requestedSize = t.fontSize;
        boxWidth = width;
        boxHeight = height;
        wrap = t.wordWrap;
        shrink = t.shrinkToFit;

        size = MathF.Max(1f, t.fontSize);
        Build(font, text ?? "", size, wrap ? width : float.PositiveInfinity);
        if (!shrink) return;
        float minimum = size * 0.5f;
        // Smaller glyphs can change the breaks, so each step rebuilds. Size 20 tries 18, 16.2 and
        // so on down to 10; text still too big there overflows.
        while (size > minimum && (blockHeight > height || Widest() > width))
        {
            size = MathF.Max(minimum, size * 0.9f);
            Build(font, text ?? "", size, wrap ? width : float.PositiveInfinity);
        }
    }

    private float Widest()
    {
        float w = 0f;
        for (int i = 0; i < lineCount; i++) w = MathF.Max(w, widths[i]);
        return w;
    }

    private void Build(UiFont font, string s, float fontSize, float maxWidth)
    {
        lineCount = 0;
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                Add(lineStart, i - lineStart, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == '\r') continue;
            float adv = font.Advance(font.IndexOf(c), fontSize);
            if (c == ' ')
            {
                lastSpace = i;
                // Taken before the space's own advance, so a line broken here excludes it.
                widthAtSpace = width;
            }
            else if (width + adv > maxWidth && i > lineStart)
            {
                // With glyphs 10 wide and a box of 40, "ab cd" overflows at d: "ab" is added with
                // width 20, and c is measured again as the next line's start.
                if (lastSpace > lineStart)
                {
                    Add(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(font, s, lineStart, i - lineStart, fontSize);
                }
                else
                {
                    // A word longer than the box breaks where it runs out of room.
                    Add(lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += adv;
        }
        // Runs for an empty string too, so a build yields at least one line.
        Add(lineStart, s.Length - lineStart, width);
    }

    private static float Measure(UiFont font, string s, int start, int length, float fontSize)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++) w += font.Advance(font.IndexOf(s[i]), fontSize);
        return w;
    }

    private void Add(int start, int length, float width)
    {
        if (lineCount == starts.Length)
        {
            Array.Resize(ref starts, lineCount * 2);
            Array.Resize(ref lengths, lineCount * 2);
            Array.Resize(ref widths, lineCount * 2);
        }
        starts[lineCount] = start;
        lengths[lineCount] = length;
        widths[lineCount] = width;
        lineCount++;
    }
}
