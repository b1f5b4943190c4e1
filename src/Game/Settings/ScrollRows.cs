namespace PartyTrials.Game.Settings;

/// <summary>
/// A column of rows taller than its place shows a window of them, the rest hidden: the wheel over it, a press on its
/// track above or below the thumb, and the keyboard or pad focus move the window. A focused row is kept in view with
/// the next row that can take the focus on either side of it, so the arrows and Tab always reach further rows.
/// </summary>
public sealed class ScrollRows : Behaviour
{
    /// <summary>The rows, top first; each is anchored and pivoted at the top of this object.</summary>
    public List<RectTransform> rows = new();
    /// <summary>Per row, whether it holds controls the focus can land on (headings do not).</summary>
    public List<bool> focusable = new();
    public int visibleRows = 1;
    public float rowHeight = 30f;
    /// <summary>The scroll track beside the rows, and the thumb inside it that shows which part is in view.</summary>
    public RectTransform? track;
    public RectTransform? thumb;

    private int first = -1;
    private RectTransform? area;

    /// <summary>The index of the first row in view.</summary>
    public int First => Math.Max(first, 0);

    public int LastFirst => Math.Max(0, rows.Count - visibleRows);

    protected override void Awake() => area = GetComponent<RectTransform>();

    protected override void OnEnable() => Show(First);

    protected override void Update()
    {
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0f && area is not null && area.GetScreenRect().Contains(pointer)) Show(First + (wheel > 0f ? -1 : 1));
        if (Input.GetMouseButtonDown(0) && track is not null && thumb is not null && track.gameObject.activeInHierarchy && track.GetScreenRect().Contains(pointer))
            Show(First + (pointer.Y > thumb.GetScreenRect().center.Y ? -visibleRows : visibleRows));
        if (EventSystem.current.focusedControl is { } focus) Reveal(focus.transform);
    }

    /// <summary>Scrolls the row holding <paramref name="control"/> into view with its neighbours that take the focus.</summary>
    public void Reveal(Transform control)
    {
        int row = RowOf(control);
        if (row < 0) return;
        int before = row, after = row;
        for (int i = row - 1; i >= 0; i--)
        {
            before = i;
            if (focusable[i]) break;
        }
        for (int i = row + 1; i < rows.Count; i++)
        {
            after = i;
            if (focusable[i]) break;
        }
        int top = First;
        if (after >= top + visibleRows) top = after - visibleRows + 1;
        if (before < top) top = before;
        // A window too small for both neighbours keeps the row itself.
        if (row < top) top = row;
        if (row >= top + visibleRows) top = row - visibleRows + 1;
        if (top != First || first < 0) Show(top);
    }

    /// <summary>Shows the rows from <paramref name="top"/> on, as many as fit.</summary>
    public void Show(int top)
    {
        first = Math.Clamp(top, 0, LastFirst);
        for (int i = 0; i < rows.Count; i++)
        {
            bool shown = i >= first && i < first + visibleRows;
            RectTransform row = rows[i];
            if (shown) row.anchoredPosition = new Vector2(row.anchoredPosition.X, -(i - first) * rowHeight);
            if (row.gameObject.activeSelf != shown) row.gameObject.SetActive(shown);
        }
        PlaceThumb();
    }

    private void PlaceThumb()
    {
        if (track is null || thumb is null) return;
        bool needed = rows.Count > visibleRows;
        track.gameObject.SetActive(needed);
        if (!needed) return;
        float length = track.sizeDelta.Y;
        float size = MathF.Max(length * visibleRows / rows.Count, 12f);
        float travel = length - size;
        thumb.sizeDelta = new Vector2(thumb.sizeDelta.X, size);
        thumb.anchoredPosition = new Vector2(0f, -travel * first / LastFirst);
    }

    private int RowOf(Transform control)
    {
        for (Transform? t = control; t is not null; t = t.parent)
        {
            if (t.parent != transform) continue;
            for (int i = 0; i < rows.Count; i++) if (rows[i].transform == t) return i;
            return -1;
        }
        return -1;
    }
}
