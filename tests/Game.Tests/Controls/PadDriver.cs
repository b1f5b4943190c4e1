namespace PartyTrials.Game.Tests.Controls;

/// <summary>Moves the focus with the d-pad the way a player does, looking where the wanted control is on the screen.</summary>
internal static class PadDriver
{
    private static EventSystem Events => EventSystem.current;

    /// <summary>Presses d-pad directions towards a control until it has the focus; fails after a dozen presses.</summary>
    public static void FocusWithPad(this Host host, string controlName)
    {
        for (int i = 0; i < 12; i++)
        {
            Selectable? now = Events.focusedControl;
            if (now?.name == controlName) return;
            if (now is null)
            {
                host.PressPad(PadButton.DpadDown);
                continue;
            }
            Vector2 from = now.GetComponent<RectTransform>()!.GetScreenRect().center;
            Vector2 to = Target(controlName).GetComponent<RectTransform>()!.GetScreenRect().center;
            Vector2 d = to - from;
            host.PressPad(MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? d.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft
                : d.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown);
        }
        Assert.Fail($"The d-pad did not reach '{controlName}'; the focus is on '{Events.focusedControl?.name}'.");
    }

    /// <summary>Focuses a control with the d-pad and presses A on it.</summary>
    public static void PressWithPad(this Host host, string controlName)
    {
        host.FocusWithPad(controlName);
        host.PressPad(PadButton.South);
    }

    private static Selectable Target(string name)
    {
        foreach (Selectable s in Component.FindObjectsOfType<Selectable>())
            if (s.name == name && s.isActiveAndEnabled) return s;
        throw new InvalidOperationException($"No live control named '{name}'.");
    }
}
