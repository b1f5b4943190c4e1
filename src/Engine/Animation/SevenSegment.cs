namespace PartyTrials.Engine;

/// <summary>Flat seven-segment digits, for numbers on outfits and boards.</summary>
public static class SevenSegment
{
    // Segments a..g as bits: a top, b top right, c bottom right, d bottom, e bottom left, f top left, g middle.
    private static readonly byte[] Digits = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>Adds digit <paramref name="d"/> with its lower left corner at (x, y) on the plane z, facing +Z or -Z.</summary>
    public static void Add(MeshBuilder b, int d, float x, float y, float w, float h, float z, bool facesForward)
    {
        int bits = Digits[Math.Clamp(d, 0, 9)];
        float t = w * 0.24f, half = h / 2;
        Span<(float x0, float y0, float x1, float y1)> seg =
        [
            (0, h - t, w, h), (w - t, half, w, h), (w - t, 0, w, half),
            (0, 0, w, t), (0, 0, t, half), (0, half, t, h), (0, half - t / 2, w, half + t / 2),
        ];
        var inside = new Vector3(0, 0, facesForward ? z - 1f : z + 1f);
        for (int i = 0; i < 7; i++)
        {
            if ((bits & (1 << i)) == 0) continue;
            var (x0, y0, x1, y1) = seg[i];
            // Seen from the front the viewer's right is -X, so a forward-facing glyph is mirrored to read correctly.
            float ax = facesForward ? x + w - x1 : x + x0, bx = facesForward ? x + w - x0 : x + x1;
            b.AddQuad(new(ax, y + y0, z), new(ax, y + y1, z), new(bx, y + y1, z), new(bx, y + y0, z), inside);
        }
    }
}
