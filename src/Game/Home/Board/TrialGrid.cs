namespace PartyTrials.Game.Home.Board;

/// <summary>
/// Lays the mode cards out in the rows and columns that let them be largest on the current screen, scaled down
/// when even the best grid would not fit; a short last row is centred. Runs again whenever the screen size changes.
/// </summary>
public sealed class TrialGrid : CanvasFit
{
    public readonly List<RectTransform> cards = new();
    /// <summary>A card's size in reference pixels at full scale.</summary>
    public Vector2 cardSize;
    public float gap = 14f;

    public int Columns { get; private set; }
    public float Scale { get; private set; } = 1f;

    protected override void Fit(Vector2 free)
    {
        int n = cards.Count;
        if (n == 0) return;
        float width = free.X, height = free.Y;
        int best = 1;
        float bestScale = 0f;
        for (int c = 1; c <= n; c++)
        {
            float k = FitScale(c, (n + c - 1) / c, width, height);
            if (k >= bestScale - 1e-4f && (k > bestScale + 1e-4f || c > best)) { best = c; bestScale = k; }
        }
        Columns = best;
        Scale = MathF.Min(1f, bestScale);
        int rows = (n + best - 1) / best;
        Vector2 step = (cardSize + new Vector2(gap, gap)) * Scale;
        // The grid's centre sits in the middle of the free area, below the title.
        float centreY = FreeCentre.Y;
        for (int i = 0; i < n; i++)
        {
            int row = i / best, col = i % best;
            int inRow = row == rows - 1 ? n - row * best : best;
            float x = (col - (inRow - 1) * 0.5f) * step.X;
            float y = centreY + ((rows - 1) * 0.5f - row) * step.Y;
            RectTransform card = cards[i];
            card.anchoredPosition = new Vector2(x, y);
            card.transform.localScale = new Vector3(Scale, Scale, 1f);
        }
    }

    private float FitScale(int columns, int rows, float width, float height)
    {
        float w = columns * cardSize.X + (columns - 1) * gap, h = rows * cardSize.Y + (rows - 1) * gap;
        return MathF.Min(width / w, height / h);
    }
}
