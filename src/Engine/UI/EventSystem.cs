namespace PartyTrials.Engine;

/// <summary>
/// The host's UI event state: the selected control (the last one pressed, or the one focus moved to with
/// Tab, the arrow keys, the d-pad or the left stick) and the UI ray cast.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly Host host;
    internal GameObject? selected;
    internal bool focused;

    /// <summary>Arrow keys, d-pad and stick move the focus; a level turns this off while its play reads them. Tab always moves it.</summary>
    public bool directionalNavigation = true;
    /// <summary>While set, no key or button moves or presses the focus: a page is waiting for a key to bind.</summary>
    public bool navigationPaused;
    /// <summary>Keys that press the focused control; the pad's South (A) button always does.</summary>
    public KeyCode[] submitKeys = [KeyCode.Return];
    /// <summary>True in a frame whose submit key or button pressed the focused control, so no other reader acts on it too.</summary>
    public bool submittedThisFrame { get; internal set; }

    internal EventSystem(UiSystem ui, Host host)
    {
        this.ui = ui;
        this.host = host;
    }

    public static EventSystem current =>
        (Host.Current.Systems.Find<UiSystem>() ?? throw new InvalidOperationException("This host has no UI system.")).events;

    /// <summary>The control pressed last (by pointer or by Enter), or null once it is destroyed or after a press on no control.</summary>
    public GameObject? currentSelectedGameObject => selected.IsAlive() ? selected : null;

    public void SetSelectedGameObject(GameObject? obj)
    {
        selected = obj;
        focused = false;
    }

    /// <summary>Selects a control as keyboard or pad focus: it gets the focus ring, and submit presses it.</summary>
    public void Focus(GameObject? obj)
    {
        selected = obj;
        focused = obj is not null;
    }

    /// <summary>
    /// Gives a control the focus the way the player's last input would: with the ring when that was a key or the pad,
    /// else only selected, as a click leaves it.
    /// </summary>
    public void FocusIfKeyboard(GameObject? obj)
    {
        if (host.Input.keysOrPadLast) Focus(obj);
        else SetSelectedGameObject(obj);
    }

    /// <summary>The control with visible focus (moved there by keys or the pad), while it is live and shown.</summary>
    public Selectable? focusedControl =>
        focused && selected.IsAlive() && selected!.activeInHierarchy && selected.GetComponent<Selectable>() is { isActiveAndEnabled: true } s ? s : null;

    /// <summary>True when the pointer is over a raycast-target graphic of a live canvas.</summary>
    public bool IsPointerOverGameObject() => ui.RaycastTop(host.Input.pointerPosition) is not null;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public Graphic? Raycast(Vector2 screenPosition) => ui.RaycastTop(screenPosition);

    public void RaycastAll(Vector2 screenPosition, List<Graphic> results) => ui.RaycastAll(screenPosition, results);
}
