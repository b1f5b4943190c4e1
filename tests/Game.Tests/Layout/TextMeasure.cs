namespace PartyTrials.Game.Tests.Layout;

/// <summary>
/// Lays a text out as the window does (the UI font's advances, breaks at spaces, shrink-to-fit by tenths down to half)
/// without a window, so layout tests can tell the drawn size and extent of every label.
/// </summary>
internal static class TextMeasure
{
    // Advance widths of the UI font (DejaVu Sans Bold), in thousandths of an em, for ' ' to '~'.
    private static readonly short[] Ascii = [348, 456, 521, 838, 696, 1002, 872, 306, 457, 457, 523, 838, 380, 415, 380, 365, 696, 696, 696, 696, 696, 696, 696, 696, 696, 696, 400, 400, 838, 838, 838, 580, 1000, 774, 762, 734, 830, 683, 683, 821, 837, 372, 372, 775, 637, 995, 837, 850, 733, 850, 770, 720, 682, 812, 774, 1103, 771, 724, 725, 457, 365, 457, 838, 500, 500, 675, 716, 593, 716, 678, 435, 716, 712, 343, 343, 665, 343, 1042, 712, 687, 716, 716, 493, 595, 478, 712, 652, 924, 645, 652, 582, 712, 365, 712, 838];
    private const float LineSpacing = 1.15f;

    public static float Advance(char c, float size) =>
        size / 1000f * (c >= ' ' && c <= '~' ? Ascii[c - ' '] : c switch { '·' => 380, '–' => 500, '—' => 1000, _ => 838 });

    /// <summary>The size the text is drawn at (reference pixels) and its block's width and height, inside a box.</summary>
    public static (float size, float width, float height) Layout(Text t, float boxWidth, float boxHeight)
    {
        float size = MathF.Max(1f, t.fontSize);
        (float w, float h) = Block(t.text, size, t.wordWrap ? boxWidth : float.PositiveInfinity);
        if (!t.shrinkToFit) return (size, w, h);
        float minimum = size * 0.5f;
        while (size > minimum && (h > boxHeight || w > boxWidth))
        {
            size = MathF.Max(minimum, size * 0.9f);
            (w, h) = Block(t.text, size, t.wordWrap ? boxWidth : float.PositiveInfinity);
        }
        return (size, w, h);
    }

    private static (float width, float height) Block(string s, float size, float maxWidth)
    {
        int lines = 1;
        float width = 0f, widest = 0f, atSpace = 0f;
        int lastSpace = -1, lineStart = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                lines++;
                width = 0f;
                lineStart = i + 1;
                lastSpace = -1;
                continue;
            }
            float adv = Advance(c, size);
            if (c == ' ')
            {
                lastSpace = i;
                atSpace = width;
            }
            else if (width + adv > maxWidth && i > lineStart)
            {
                lines++;
                if (lastSpace > lineStart)
                {
                    widest = MathF.Max(widest, atSpace);
                    width = 0f;
                    for (int k = lastSpace + 1; k < i; k++) width += Advance(s[k], size);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    widest = MathF.Max(widest, width);
                    width = 0f;
                    lineStart = i;
                }
                lastSpace = -1;
            }
            width += adv;
        }
        widest = MathF.Max(widest, width);
        return (widest, (lines - 1) * size * LineSpacing + size);
    }
}
