namespace PartyTrials.Game.Modes.Environment;

/// <summary>
/// Copies of scenery templates made ahead of time, so that creating a piece in play costs no allocation.
/// A template whose stock has run out is copied on the spot, as usual.
/// </summary>
public sealed class ScenePiecePool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> stock = new();
    private readonly Dictionary<GameObject, GameObject> templateOf = new();

    public int Created { get; private set; }

    /// <summary>Makes <paramref name="count"/> hidden copies of every template. Draws no random numbers.</summary>
    public void Prewarm(GameObject[] templates, int count)
    {
        for (int t = 0; t < templates.Length; t++)
        {
            GameObject template = templates[t];
            if (template is null) continue;
            Stack<GameObject> shelf = Shelf(template);
            for (int i = 0; i < count; i++)
            {
                GameObject copy = Component.Instantiate(template);
                copy.SetActive(false);
                templateOf[copy] = template;
                shelf.Push(copy);
            }
        }
    }

    /// <summary>A live copy of the template at a position with no rotation, as a fresh copy would be.</summary>
    public GameObject Take(GameObject template, Vector3 position)
    {
        Stack<GameObject> shelf = Shelf(template);
        GameObject piece;
        while (shelf.Count > 0)
        {
            piece = shelf.Pop();
            if (!piece.IsAlive()) continue;
            piece.transform.SetPositionAndRotation(position, Quaternion.Identity);
            piece.SetActive(true);
            Created++;
            return piece;
        }
        piece = Component.Instantiate(template, position, Quaternion.Identity);
        templateOf[piece] = template;
        Created++;
        return piece;
    }

    /// <summary>True when the piece came from this pool; it is then hidden and kept for the next <see cref="Take"/>.</summary>
    public bool Return(GameObject piece)
    {
        if (!templateOf.TryGetValue(piece, out GameObject? template)) return false;
        piece.SetActive(false);
        Shelf(template).Push(piece);
        return true;
    }

    public int Stocked(GameObject template) => stock.TryGetValue(template, out Stack<GameObject>? shelf) ? shelf.Count : 0;

    private Stack<GameObject> Shelf(GameObject template)
    {
        if (!stock.TryGetValue(template, out Stack<GameObject>? shelf))
        {
            shelf = new Stack<GameObject>(16);
            stock[template] = shelf;
        }
        return shelf;
    }
}
