namespace PartyTrials.Game.Tests.Shell;

/// <summary>Finds live screen objects by name and presses buttons the way their click would.</summary>
internal static class UiDriver
{
    public static Button Button(string name)
    {
        foreach (Button b in Component.FindObjectsOfType<Button>())
            if (b.name == name && b.gameObject.activeInHierarchy) return b;
        throw new InvalidOperationException($"No visible button \"{name}\".");
    }

    public static void Press(Host host, string name)
    {
        Button b = Button(name);
        Assert.True(b.interactable, $"Button \"{name}\" is not interactable.");
        b.onClick.Invoke();
        host.Step();
    }

    /// <summary>Scenes other branches build; a bare stand-in keeps loads into them working here.</summary>
    public static void EnsureScene(Host host, string name)
    {
        if (!host.Scenes.Exists(name)) host.Scenes.Register(name, _ => []);
    }
}
