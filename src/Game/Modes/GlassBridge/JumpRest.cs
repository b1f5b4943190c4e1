namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>
/// Shows the jump buttons' rest after a jump: a bar under them that fills until they work again and a line saying
/// so, where the key hints stand. At a difficulty that keeps presses, a jump asked for during the rest (a key or a
/// press on a resting button) is remembered and made the moment the rest ends.
/// </summary>
public sealed class JumpRest : Behaviour
{
    public const string RestingText = "Wait – the glass is settling";
    public const string QueuedText = "Jump kept: it goes when the rest ends";

    public GlassBridgeModeManager? bridge;
    public Button? left;
    public Button? right;
    /// <summary>The bar that fills over the rest, with its line.</summary>
    public Image? bar;
    public Text? line;
    /// <summary>The key hints, hidden while the buttons rest.</summary>
    public GameObject[] keyHints = [];
    /// <summary>Whether a press during the rest is kept and carried out at its end.</summary>
    public bool keepPresses;

    private Button? kept;

    /// <summary>A jump asked for while the buttons rest: kept for the rest's end where that is allowed.</summary>
    public void AskDuringRest(Button side)
    {
        if (!keepPresses || bridge is null || !bridge.Resting) return;
        kept = side;
    }

    protected override void Update()
    {
        bool resting = bridge is { Resting: true } && left is { isActiveAndEnabled: true };
        if (resting && keepPresses && Input.GetMouseButtonDown(0)) KeepPressUnderPointer();
        if (bar is not null)
        {
            bar.gameObject.SetActive(resting);
            if (resting) bar.fillAmount = bridge!.RestDone;
        }
        if (line is not null)
        {
            line.gameObject.SetActive(resting);
            if (resting) line.text = kept is null ? RestingText : QueuedText;
        }
        foreach (GameObject hint in keyHints) hint.SetActive(!resting);
        // The kept jump waits for the rest's end and for the player to be free on its pane again.
        if (resting || kept is null || bridge is not { can_move: true }) return;
        // The rest is over: the kept jump goes now, as the press would have.
        Button side = kept;
        kept = null;
        if (!side.IsInteractable()) return;
        EventSystem.current.SetSelectedGameObject(side.gameObject);
        side.onClick.Invoke();
    }

    private void KeepPressUnderPointer()
    {
        Vector2 at = new(Input.mousePosition.X, Input.mousePosition.Y);
        foreach (Button? b in new[] { left, right })
        {
            if (b is null) continue;
            Rect r = b.GetComponent<RectTransform>()!.GetScreenRect();
            if (at.X >= r.xMin && at.X <= r.xMax && at.Y >= r.yMin && at.Y <= r.yMax) kept = b;
        }
    }
}
