namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Merges corners that share position, normal and colour (the two triangles of a flat quad share two), so an
/// indexed draw shades each once: software GL runs the vertex program per distinct index, not per corner.
/// </summary>
internal static class VertexWelder
{
    /// <summary>
    /// Compacts the first <paramref name="count"/> vertices of the arrays in place to the distinct ones and returns
    /// how many there are; <paramref name="indices"/> receives one index per original corner.
    /// </summary>
    public static int Weld(float[] positions, float[] normals, uint[] colors, int count, Span<ushort> indices)
    {
        var seen = new Dictionary<(float, float, float, float, float, float, uint), ushort>(count);
        int distinct = 0;
        for (int i = 0; i < count; i++)
        {
            int o = i * 3;
            var key = (positions[o], positions[o + 1], positions[o + 2], normals[o], normals[o + 1], normals[o + 2], colors[i]);
            if (!seen.TryGetValue(key, out ushort at))
            {
                if (distinct > ushort.MaxValue) throw new ArgumentException("Too many distinct vertices for 16-bit indices.", nameof(count));
                at = (ushort)distinct;
                int d = distinct * 3;
                positions[d] = positions[o]; positions[d + 1] = positions[o + 1]; positions[d + 2] = positions[o + 2];
                normals[d] = normals[o]; normals[d + 1] = normals[o + 1]; normals[d + 2] = normals[o + 2];
                colors[distinct] = colors[i];
                seen[key] = at;
                distinct++;
            }
            indices[i] = at;
        }
        return distinct;
    }
}
