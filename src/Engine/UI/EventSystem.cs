namespace PartyTrials.Engine;

/// <summary>The host's UI event state: the selected control (the last one pressed) and the UI ray cast.</summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly Host host;
    internal GameObject? selected;

    internal EventSystem(UiSystem ui, Host host)
    {
        this.ui = ui;
        this.host = host;
    }

    public static EventSystem current =>
        (Host.Current.Systems.Find<UiSystem>() ?? throw new InvalidOperationException("This host has no UI system.")).events;

    /// <summary>The control pressed last (by pointer or by Enter), or null once it is destroyed or after a press on no control.</summary>
    public GameObject? currentSelectedGameObject => selected.IsAlive() ? selected : null;

    public void SetSelectedGameObject(GameObject? obj) => selected = obj;

    /// <summary>True when the pointer is over a raycast-target graphic of a live canvas.</summary>
    public bool IsPointerOverGameObject() => ui.RaycastTop(host.Input.pointerPosition) is not null;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public Graphic? Raycast(Vector2 screenPosition) => ui.RaycastTop(screenPosition);

    public void RaycastAll(Vector2 screenPosition, List<Graphic> results) => ui.RaycastAll(screenPosition, results);
}
