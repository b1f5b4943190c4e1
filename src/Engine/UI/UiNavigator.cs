namespace PartyTrials.Engine;

/// <summary>
/// Keyboard and pad focus: the first press focuses the control nearest the middle; Tab / Shift+Tab walk the
/// reachable controls in reading order; the arrow keys, d-pad and left stick move to the next row or column that way
/// (the control in it nearest in line; or step a focused slider); Enter or the pad's A presses the focused control.
/// While the player is on the keys or the pad, a screen that opens with nothing focused gets the focus at once, so the
/// ring shows from its first frame. Reachable means live, interactable, navigable and not covered at its centre, so an
/// open panel keeps the focus to itself.
/// </summary>
internal sealed class UiNavigator
{
    private const float RowTolerance = 12f;
    private const double RepeatDelay = 0.45, RepeatInterval = 0.12;
    private static readonly Comparison<(Selectable control, Vector2 centre, Rect rect)> ReadingOrder = (a, b) =>
        MathF.Abs(a.centre.Y - b.centre.Y) > RowTolerance ? b.centre.Y.CompareTo(a.centre.Y) : a.centre.X.CompareTo(b.centre.X);

    private readonly UiSystem ui;
    private readonly Host host;
    private readonly List<(Selectable control, Vector2 centre, Rect rect)> reachable = new();
    private Vector2 heldDirection;
    private double nextRepeat;

    internal UiNavigator(UiSystem ui, Host host)
    {
        this.ui = ui;
        this.host = host;
    }

    internal void SaveCarried(BinaryWriter w)
    {
        w.Write(heldDirection.X); w.Write(heldDirection.Y);
        w.Write(nextRepeat);
    }

    internal void LoadCarried(BinaryReader r)
    {
        heldDirection = new Vector2(r.ReadSingle(), r.ReadSingle());
        nextRepeat = r.ReadDouble();
    }

    public void Update(List<Selectable> all)
    {
        EventSystem events = ui.events;
        events.submittedThisFrame = false;
        if (events.navigationPaused) return;
        InputState input = host.Input;
        // The wheel is the mouse's: the ring goes, the selection stays.
        if (input.scrollDelta.Y != 0f) events.focused = false;
        bool tab = input.GetKeyDown(KeyCode.Tab);
        Vector2 dir = events.directionalNavigation ? Direction(input) : Vector2.Zero;
        bool submit = input.AnyPadButtonDown(PadButton.South);
        for (int i = 0; i < events.submitKeys.Length && !submit; i++) submit = input.GetKeyDown(events.submitKeys[i]);
        if (!tab && dir == Vector2.Zero && !submit)
        {
            FocusForKeys(all, input, events);
            return;
        }

        Selectable? current = events.focusedControl;
        if (submit && current is null && (ui.PressDefaultButton() || !events.directionalNavigation)) return;
        Collect(all);
        if (submit && current is not null)
        {
            // A control faded out or covered since it got the focus is not pressed blind.
            if (IndexOf(current) >= 0)
            {
                events.submittedThisFrame = true;
                ui.Submit(current);
                return;
            }
            if (ui.PressDefaultButton() || !events.directionalNavigation) return;
        }
        if (!tab && current is Slider slider && dir.X != 0f)
        {
            float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 10f;
            slider.value += dir.X * step;
            return;
        }

        if (reachable.Count == 0) return;
        int at = IndexOf(current);
        Selectable? next;
        if (at < 0) next = First();
        else if (tab)
        {
            reachable.Sort(ReadingOrder);
            at = IndexOf(current);
            int by = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1;
            next = reachable[(at + by + reachable.Count) % reachable.Count].control;
        }
        else next = Nearest(reachable[at].rect, dir, current!);
        if (next is not null) events.Focus(next.gameObject);
    }

    public void Forget() => reachable.Clear();

    // Only between presses, so the press that brought the keys in still lands where it always did.
    private void FocusForKeys(List<Selectable> all, InputState input, EventSystem events)
    {
        if (!input.keysOrPadLast || !events.directionalNavigation) return;
        // A panel opened over the focused control takes the focus: the ring must never stay on a control that Enter
        // would not press.
        if (events.focusedControl is { } focused && !CoveredOrGone(focused)) return;
        // A screen with nothing to focus is looked at again a few frames on, not every frame.
        if (host.Time.frameCount < nextFocusTry) return;
        Collect(all);
        if (reachable.Count == 0)
        {
            // Covered by something with nothing to press: no ring over a control out of reach.
            events.focused = false;
            nextFocusTry = host.Time.frameCount + FocusRetryFrames;
            return;
        }
        Selectable? kept = events.currentSelectedGameObject?.GetComponent<Selectable>();
        events.Focus((kept is not null && IndexOf(kept) >= 0 ? kept : First()).gameObject);
    }

    private bool CoveredOrGone(Selectable s)
    {
        if (!s.isActiveAndEnabled || !s.IsInteractable()) return true;
        RectTransform? rt = s.GetComponent<RectTransform>();
        return rt is null || UiSystem.HandlerOf(ui.RaycastTop(rt.GetScreenRect().center)) != s;
    }

    private const int FocusRetryFrames = 6;
    private int nextFocusTry;

    // A press moves once; held, it moves again after a pause and then at a steady rate, as text cursors do.
    private Vector2 Direction(InputState input)
    {
        Vector2 pressed = Held(input, down: true);
        double now = host.Time.unscaledTime;
        if (pressed != Vector2.Zero)
        {
            heldDirection = pressed;
            nextRepeat = now + RepeatDelay;
            return pressed;
        }
        if (heldDirection == Vector2.Zero || Held(input, down: false) != heldDirection)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (now < nextRepeat) return Vector2.Zero;
        nextRepeat = now + RepeatInterval;
        return heldDirection;
    }

    private static Vector2 Held(InputState input, bool down)
    {
        if (Is(input, down, KeyCode.LeftArrow, PadButton.DpadLeft, PadButton.StickLeft)) return new Vector2(-1, 0);
        if (Is(input, down, KeyCode.RightArrow, PadButton.DpadRight, PadButton.StickRight)) return new Vector2(1, 0);
        if (Is(input, down, KeyCode.UpArrow, PadButton.DpadUp, PadButton.StickUp)) return new Vector2(0, 1);
        if (Is(input, down, KeyCode.DownArrow, PadButton.DpadDown, PadButton.StickDown)) return new Vector2(0, -1);
        return Vector2.Zero;
    }

    private static bool Is(InputState input, bool down, KeyCode key, PadButton dpad, PadButton stick) => down
        ? input.GetKeyDown(key) || input.AnyPadButtonDown(dpad) || input.AnyPadButtonDown(stick)
        : input.GetKey(key) || input.AnyPadButton(dpad) || input.AnyPadButton(stick);

    private void Collect(List<Selectable> all)
    {
        reachable.Clear();
        float w = host.ScreenWidth, h = host.ScreenHeight;
        for (int i = 0; i < all.Count; i++)
        {
            Selectable s = all[i];
            if (!s.isActiveAndEnabled || !s.navigable || !s.IsInteractable()) continue;
            RectTransform? rt = s.GetComponent<RectTransform>();
            if (rt is null) continue;
            Rect r = rt.GetScreenRect();
            Vector2 c = r.center;
            if (r.width <= 0f || r.height <= 0f || c.X < 0f || c.Y < 0f || c.X > w || c.Y > h) continue;
            if (UiSystem.HandlerOf(ui.RaycastTop(c)) != s) continue;
            reachable.Add((s, c, r));
        }
    }

    private int IndexOf(Selectable? s)
    {
        if (s is null) return -1;
        for (int i = 0; i < reachable.Count; i++) if (reachable[i].control == s) return i;
        return -1;
    }

    // The default button when there is one, else the control nearest the middle of the screen, where a panel's
    // main button sits (and not the banner across the top).
    private Selectable First()
    {
        for (int i = 0; i < reachable.Count; i++) if (reachable[i].control is Button { isDefault: true } b) return b;
        var middle = new Vector2(host.ScreenWidth * 0.5f, host.ScreenHeight * 0.5f);
        int best = 0;
        for (int i = 1; i < reachable.Count; i++)
            if (Vector2.DistanceSquared(reachable[i].centre, middle) < Vector2.DistanceSquared(reachable[best].centre, middle)) best = i;
        return reachable[best].control;
    }

    // The next row (or column) that way first, so a short control off to the side is never skipped for one further on
    // that happens to stand in line; then, in that row, the control nearest in line. A row is made of the controls
    // wholly past this one's edge, so a wide button that only reaches a little that way is not the next column.
    private Selectable? Nearest(Rect from, Vector2 dir, Selectable current)
    {
        Selectable? best = NearestBeyond(from, dir, current, wholly: true);
        return best ?? NearestBeyond(from, dir, current, wholly: false);
    }

    private Selectable? NearestBeyond(Rect from, Vector2 dir, Selectable current, bool wholly)
    {
        float nearestRow = float.MaxValue;
        for (int i = 0; i < reachable.Count; i++)
        {
            if (reachable[i].control == current) continue;
            float gap = Gap(from, reachable[i].rect, reachable[i].centre, dir, wholly);
            if (gap >= 0f && gap < nearestRow) nearestRow = gap;
        }
        Selectable? best = null;
        float bestSide = float.MaxValue;
        Vector2 centre = from.center;
        for (int i = 0; i < reachable.Count; i++)
        {
            (Selectable s, Vector2 c, Rect r) = reachable[i];
            if (s == current) continue;
            float gap = Gap(from, r, c, dir, wholly);
            if (gap < 0f || gap > nearestRow + RowTolerance) continue;
            Vector2 d = c - centre;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (side < bestSide) { bestSide = side; best = s; }
        }
        return best;
    }

    // How far past the current control a candidate starts, that way: from edge to edge when it must lie wholly beyond
    // (negative when it does not), else from centre to centre (negative when it is not that way at all).
    private static float Gap(Rect from, Rect to, Vector2 toCentre, Vector2 dir, bool wholly)
    {
        if (!wholly)
        {
            float along = Vector2.Dot(toCentre - from.center, dir);
            return along > 1f ? along : -1f;
        }
        float g = dir.X > 0f ? to.xMin - from.xMax
            : dir.X < 0f ? from.xMin - to.xMax
            : dir.Y > 0f ? to.yMin - from.yMax
            : from.yMin - to.yMax;
        // Rows packed tightly overlap a little (a switch taller than the row step): still the next row.
        float slack = 2f + 0.25f * (dir.X != 0f ? MathF.Min(from.width, to.width) : MathF.Min(from.height, to.height));
        return g >= -slack ? MathF.Max(0f, g) : -1f;
    }
}
