namespace PartyTrials.Engine;

/// <summary>Script helpers that press UI the way a player does: through the pointer path at a control's centre.</summary>
public static class UiHostExtensions
{
    /// <summary>Clicks the live button with this object name at its centre: down for a frame, up the next.</summary>
    public static void Click(this Host host, string objectName)
    {
        host.MakeCurrent();
        UiSystem ui = host.Systems.Find<UiSystem>() ?? throw new InvalidOperationException("This host has no UI system.");
        var found = new List<Button>();
        ui.FindButtons(objectName, found, includeInactive: false);
        if (found.Count == 0)
        {
            ui.FindButtons(objectName, found, includeInactive: true);
            throw new InvalidOperationException(found.Count == 0
                ? $"No button named '{objectName}' exists."
                : $"The button '{objectName}' is not active.");
        }
        string? reason = null;
        foreach (Button b in found)
        {
            if (!b.IsInteractable()) { reason ??= $"The button '{objectName}' is not interactable."; continue; }
            RectTransform? rt = b.GetComponent<RectTransform>() ?? b.targetGraphic?.GetComponent<RectTransform>();
            if (rt is null) { reason ??= $"The button '{objectName}' has no rectangle."; continue; }
            Rect r = rt.GetScreenRect();
            if (r.width <= 0f || r.height <= 0f) { reason ??= $"The button '{objectName}' is not under a canvas or has no size."; continue; }
            Vector2 c = r.center;
            Graphic? top = ui.RaycastTop(c);
            if (UiSystem.HandlerOf(top) != b)
            {
                reason ??= $"The button '{objectName}' is covered at its centre by '{top?.gameObject.name ?? "nothing that takes the pointer"}'.";
                continue;
            }
            host.ClickAt(c);
            return;
        }
        throw new InvalidOperationException(reason);
    }

    /// <summary>Presses a screen point (origin bottom left) for a frame and releases it the next.</summary>
    public static void ClickAt(this Host host, Vector2 screenPosition) => host.Tap(screenPosition.X, screenPosition.Y);
}
