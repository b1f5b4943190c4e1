namespace PartyTrials.Newcomers;

/// <summary>A patch of the picture whose pixels passed a colour test: its size, middle and bounds in picture pixels.</summary>
public readonly record struct Blob(int pixels, Vector2 centre, int minX, int minY, int maxX, int maxY)
{
    public int Width => maxX - minX + 1;
    public int Height => maxY - minY + 1;
}

/// <summary>Colour tests and patch finding on a captured picture, the way an eye groups what it sees.</summary>
public static class Picture
{
    /// <summary>The colour at a picture pixel as 0..1 red, green, blue.</summary>
    public static Vector3 Rgb(RenderTexture p, int x, int y)
    {
        uint c = p.pixels![y * p.width + x];
        return new Vector3((c & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, ((c >> 16) & 0xFF) / 255f);
    }

    /// <summary>Hue in degrees (0 red, 120 green, 240 blue), saturation and value, each 0..1 but the hue.</summary>
    public static Vector3 Hsv(Vector3 rgb)
    {
        float max = MathF.Max(rgb.X, MathF.Max(rgb.Y, rgb.Z)), min = MathF.Min(rgb.X, MathF.Min(rgb.Y, rgb.Z)), d = max - min;
        float h = d < 1e-5f ? 0f
            : max == rgb.X ? 60f * (((rgb.Y - rgb.Z) / d % 6f + 6f) % 6f)
            : max == rgb.Y ? 60f * ((rgb.Z - rgb.X) / d + 2f)
            : 60f * ((rgb.X - rgb.Y) / d + 4f);
        return new Vector3(h, max <= 0f ? 0f : d / max, max);
    }

    public static bool Green(Vector3 c)
    {
        Vector3 h = Hsv(c);
        return h.X is > 95f and < 150f && h.Y > 0.45f && h.Z > 0.35f;
    }

    public static bool Red(Vector3 c)
    {
        Vector3 h = Hsv(c);
        // A dusky red sky is less saturated and darker than red glass or paint.
        return (h.X < 12f || h.X > 340f) && h.Y > 0.65f && h.Z > 0.55f;
    }

    /// <summary>Every patch of pixels (connected side by side) that pass <paramref name="test"/>, largest first, inside the given rows and columns.</summary>
    public static List<Blob> Blobs(RenderTexture p, Func<Vector3, bool> test, int minPixels = 4, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        int w = p.width, h = p.height;
        if (x1 < 0) x1 = w - 1;
        if (y1 < 0) y1 = h - 1;
        var mask = new bool[w * h];
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                mask[y * w + x] = test(Rgb(p, x, y));
        var blobs = new List<Blob>();
        var stack = new Stack<int>();
        for (int start = 0; start < mask.Length; start++)
        {
            if (!mask[start]) continue;
            mask[start] = false;
            stack.Push(start);
            int count = 0, minX = w, minY = h, maxX = -1, maxY = -1;
            float sx = 0, sy = 0;
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % w, y = i / w;
                count++;
                sx += x;
                sy += y;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                if (x > 0 && mask[i - 1]) { mask[i - 1] = false; stack.Push(i - 1); }
                if (x < w - 1 && mask[i + 1]) { mask[i + 1] = false; stack.Push(i + 1); }
                if (y > 0 && mask[i - w]) { mask[i - w] = false; stack.Push(i - w); }
                if (y < h - 1 && mask[i + w]) { mask[i + w] = false; stack.Push(i + w); }
            }
            if (count >= minPixels) blobs.Add(new Blob(count, new Vector2(sx / count, sy / count), minX, minY, maxX, maxY));
        }
        blobs.Sort((a, b) => b.pixels.CompareTo(a.pixels));
        return blobs;
    }
}
