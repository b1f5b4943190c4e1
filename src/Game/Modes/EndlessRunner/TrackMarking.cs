using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>
/// Marks the endless track: the first 80 % of the rows get a safe side drawn from {0, 1}, the rest side 2;
/// sides 0 and 1 turn red and breakable, then each row's safe side green and unbreakable (with its colour-blind cue); the guide icons follow.
/// A row or icon that lacks the side it needs is logged and skipped, and the marking goes on.
/// </summary>
public static class TrackMarking
{
    public static readonly Color IconRed = new(1f, 0f, 0f, 1f);
    public static readonly Color IconGreen = new(0f, 1f, 0f, 1f);

    /// <summary>Rows whose safe side is drawn at random (<paramref name="share"/> of them, in single precision, halves to even); the rest are safe on side 2.</summary>
    public static int DrawnRows(int rows, float share) => (int)MathF.Round(rows * share, MidpointRounding.ToEven);

    public static void Mark(EndlessRunnerModeManager m)
    {
        m.safeTiles.Clear();
        List<GameObject> rows = m.endlessglassPairsteps;
        int n = rows.Count;
        int count = DrawnRows(n, m.tuning.SafeShare);
        for (int i = 0; i < count; i++) m.safeTileIndexes.Add(Random.Range(0, 2));
        for (int i = count; i < n; i++) m.safeTileIndexes.Add(2);

        for (int i = 0; i < n; i++)
        {
            for (int side = 0; side < 2; side++)
            {
                BreakObjectsEndlessRunner? tile = TileOf(rows[i], side);
                if (tile is null)
                {
                    Log.Warning($"Row {i} has no breakable tile on side {side}.");
                    continue;
                }
                Paint(tile, BreakingNature2.Breakable2, m.redColor, "Breakable");
            }
        }

        for (int i = 0; i < n; i++)
        {
            int side = m.safeTileIndexes[i];
            BreakObjectsEndlessRunner? tile = TileOf(rows[i], side);
            if (tile is null)
            {
                Log.Warning($"Row {i} has no safe tile: side {side} is missing or has no BreakObjectsEndlessRunner.");
                continue;
            }
            Paint(tile, BreakingNature2.Unbreakable2, m.greenColor, "Unbreakable");
            m.safeTiles.Add(tile.gameObject);
        }

        List<GameObject> icons = m.glassPairsStepUi;
        for (int j = 0; j < icons.Count; j++)
        {
            GameObject icon = icons[j];
            if (icon is null) continue;
            Tint(icon, 0, IconRed);
            Tint(icon, 1, IconRed);
            if (j >= m.safeTileIndexes.Count || !Tint(icon, m.safeTileIndexes[j], IconGreen))
                Log.Warning($"Guide icon {j} has no image for its safe side.");
        }
    }

    internal static BreakObjectsEndlessRunner? TileOf(GameObject? row, int side)
    {
        if (row is null || side < 0 || side >= row.transform.childCount) return null;
        Transform sideObject = row.transform.GetChild(side);
        if (sideObject.childCount < 2) return null;
        return sideObject.GetChild(1).GetComponent<BreakObjectsEndlessRunner>();
    }

    internal static void Paint(BreakObjectsEndlessRunner tile, BreakingNature2 nature, Color color, string name)
    {
        tile.breakingNatureTypeIs2 = nature;
        Renderer? look = tile.GetComponent<Renderer>();
        if (look?.material is Material own) own.color = color;
        tile.gameObject.name = name;
        tile.transform.parent?.gameObject.GetComponent<SafeCue>()?.SetMarked(nature == BreakingNature2.Unbreakable2);
    }

    /// <summary>Marks another copy of the track with the same safe sides, so every lane of a party runs the same course.</summary>
    public static void MarkCopy(List<GameObject> rows, List<int> safeSides, Color red, Color green)
    {
        for (int i = 0; i < rows.Count && i < safeSides.Count; i++)
        {
            for (int side = 0; side < rows[i].transform.childCount; side++)
            {
                if (TileOf(rows[i], side) is not { } tile) continue;
                bool safe = side == safeSides[i];
                Paint(tile, safe ? BreakingNature2.Unbreakable2 : BreakingNature2.Breakable2, safe ? green : red, safe ? "Unbreakable" : "Breakable");
            }
        }
    }

    private static bool Tint(GameObject icon, int child, Color color)
    {
        if (child < 0 || child >= icon.transform.childCount) return false;
        Image? image = icon.transform.GetChild(child).GetComponent<Image>();
        if (image is null) return false;
        image.color = color;
        image.gameObject.GetComponent<SafeCue>()?.SetMarked(color == IconGreen);
        return true;
    }
}
