namespace PartyTrials.Engine;

/// <summary>
/// The UI's part of the frame: ray casts against live canvases and the pointer path
/// (press, drag, click on release over the same control), then keyboard and pad focus.
/// </summary>
public sealed class UiSystem : IHostSystem, ICarriedState
{
    private readonly Host host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private readonly List<Selectable> selectables = new();
    private readonly UiNavigator navigator;
    private readonly List<Canvas> rootScratch = new();
    private Vector2 lastHoverPosition = new(float.NaN, float.NaN);

    internal Selectable? pressed;
    internal bool pressedInside;
    internal Selectable? hovered;

    public EventSystem events { get; }

    internal UiSystem(Host host)
    {
        this.host = host;
        events = new EventSystem(this, host);
        navigator = new UiNavigator(this, host);
    }

    public string CarriedKey => "ui";

    /// <summary>What the game set on the event system and the focus's key repeat, which outlive a scene.</summary>
    public void SaveCarried(BinaryWriter w)
    {
        w.Write(events.directionalNavigation);
        w.Write(events.navigationPaused);
        w.Write(events.submitKeys.Length);
        foreach (KeyCode k in events.submitKeys) w.Write((int)k);
        w.Write(lastHoverPosition.X); w.Write(lastHoverPosition.Y);
        navigator.SaveCarried(w);
    }

    public void LoadCarried(BinaryReader r)
    {
        events.directionalNavigation = r.ReadBoolean();
        events.navigationPaused = r.ReadBoolean();
        int n = r.ReadInt32();
        if (n is < 0 or > 64) throw new InvalidDataException("submit keys");
        var keys = new KeyCode[n];
        for (int i = 0; i < n; i++) keys[i] = (KeyCode)Math.Clamp(r.ReadInt32(), 0, (int)KeyCode.Mouse2);
        events.submitKeys = keys;
        lastHoverPosition = new Vector2(r.ReadSingle(), r.ReadSingle());
        navigator.LoadCarried(r);
    }

    /// <summary>The control holding the pointer press, if any.</summary>
    public Selectable? pressedControl => pressed;

    public void ComponentAdded(Component c)
    {
        if (c is Canvas canvas) canvases.Add(canvas);
        else if (c is Selectable s)
        {
            selectables.Add(s);
            if (s is Button b) buttons.Add(b);
        }
    }

    public void ComponentRemoved(Component c)
    {
        if (c is Canvas canvas) canvases.Remove(canvas);
        else if (c is Selectable s)
        {
            selectables.Remove(s);
            if (s is Button b) buttons.Remove(b);
        }
        if (ReferenceEquals(pressed, c)) pressed = null;
        if (ReferenceEquals(hovered, c)) hovered = null;
    }

    // The scratch lists of the last ray cast and the last focus move still name the unloaded scene's canvases and
    // controls, and the selection may be one of them.
    public void SceneUnloaded(Scene scene)
    {
        rootScratch.Clear();
        navigator.Forget();
        if (events.selected is { } s && ReferenceEquals(s.Scene, scene)) events.SetSelectedGameObject(null);
    }

    public void EarlyUpdate()
    {
        InputState input = host.Input;
        Vector2 p = input.pointerPosition;
        if (pressed is not null && !pressed.isActiveAndEnabled) pressed = null;
        if (hovered is not null && !hovered.isActiveAndEnabled) hovered = null;

        // A still pointer with no button activity keeps last frame's hover: saves a ray cast per idle frame.
        bool needCast = input.pointerPressedThisFrame || input.pointerReleasedThisFrame || pressed is not null || p != lastHoverPosition;
        if (needCast)
        {
            hovered = HandlerOf(RaycastTop(p));
            lastHoverPosition = p;
        }
        Selectable? under = hovered;

        if (input.pointerPressedThisFrame)
        {
            pressed = null;
            if (under is not null && under.IsInteractable())
            {
                pressed = under;
                events.SetSelectedGameObject(under.gameObject);
                try { under.PointerDown(p); }
                catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, under); }
            }
            else events.SetSelectedGameObject(null);
        }
        else if (pressed is not null && input.pointerHeld && pressed.IsInteractable())
        {
            try { pressed.PointerDrag(p); }
            catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, pressed); }
        }
        pressedInside = pressed is not null && under == pressed;

        if (input.pointerReleasedThisFrame && pressed is not null)
        {
            Selectable s = pressed;
            pressed = null;
            pressedInside = false;
            if (under == s && s.IsInteractable()) Click(s);
        }

        navigator.Update(selectables);
    }

    private void Click(Selectable s)
    {
        try { s.PointerClick(); }
        catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, s); }
    }

    internal void Submit(Selectable s) => Click(s);

    /// <summary>Presses the only live, interactable default button; false when there is not exactly one.</summary>
    internal bool PressDefaultButton()
    {
        Button? only = null;
        int count = 0;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (!b.isDefault || !b.isActiveAndEnabled) continue;
            count++;
            only = b;
        }
        if (count != 1 || only is null || !only.IsInteractable()) return false;
        // A default under an open panel is not the one a player would be pressing.
        if (only.GetComponent<RectTransform>() is { } rt && HandlerOf(RaycastTop(rt.GetScreenRect().center)) != only) return false;
        events.selected = only.gameObject;
        // No other reader of the same press may act on it too (a panel's own Enter under a closing dialog).
        events.submittedThisFrame = true;
        Click(only);
        return true;
    }

    // ---- queries ----------------------------------------------------------------------

    /// <summary>Live root canvases, in draw order (lowest sorting order first; ties in creation order).</summary>
    internal void CollectRootCanvases(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > c.sortingOrder) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>The topmost live raycast target under a screen point, or null.</summary>
    public Graphic? RaycastTop(Vector2 screenPosition) => Raycast(screenPosition, null);

    /// <summary>Every live raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<Graphic> results)
    {
        results.Clear();
        Raycast(screenPosition, results);
    }

    private Graphic? Raycast(Vector2 p, List<Graphic>? all)
    {
        CollectRootCanvases(rootScratch);
        for (int i = rootScratch.Count - 1; i >= 0; i--)
        {
            UiLayout.RootOf(rootScratch[i], host.ScreenWidth, host.ScreenHeight, out UiFrame f, out Rect r);
            Graphic? g = Hit(rootScratch[i].transform, f, r, true, p, all);
            if (g is not null && all is null) return g;
        }
        return all is { Count: > 0 } ? all[0] : null;
    }

    // Walks in reverse draw order, so the first hit is the one drawn on top.
    private static Graphic? Hit(Transform t, in UiFrame parentFrame, in Rect parentRect, bool root, Vector2 p, List<Graphic>? all)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        UiFrame f;
        Rect r;
        if (root) { f = parentFrame; r = parentRect; }
        else UiLayout.Child(t, go.GetComponent<RectTransform>(), parentFrame, parentRect, out f, out r);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { isActiveAndEnabled: true, blocksRaycasts: false }) return null;
            if (!root && comps[i] is Canvas { enabled: false }) return null;
        }
        var kids = t.children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            Graphic? h = Hit(kids[i], f, r, false, p, all);
            if (h is not null && all is null) return h;
        }
        bool inside = f.Apply(r).Contains(p);
        if (!inside) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic { isActiveAndEnabled: true, raycastTarget: true } g) continue;
            if (all is null) return g;
            all.Add(g);
        }
        return null;
    }

    /// <summary>The live control that receives a press on this graphic: the nearest one on it or above it.</summary>
    public static Selectable? HandlerOf(Graphic? g)
    {
        for (Transform? t = g?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable { isActiveAndEnabled: true } s) return s;
        }
        return null;
    }

    /// <summary>Live buttons with this object name, in creation order.</summary>
    internal void FindButtons(string objectName, List<Button> into, bool includeInactive)
    {
        into.Clear();
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (b.gameObject.name != objectName || !b.IsAlive()) continue;
            if (includeInactive || b.isActiveAndEnabled) into.Add(b);
        }
    }
}
