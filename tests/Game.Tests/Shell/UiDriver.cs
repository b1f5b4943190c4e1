namespace PartyTrials.Game.Tests.Shell;

/// <summary>Helpers for driving the shell scenes headless.</summary>
internal static class UiDriver
{
    /// <summary>Scenes other branches build; a bare stand-in keeps loads into them working here.</summary>
    public static void EnsureScene(Host host, string name)
    {
        if (!host.Scenes.Exists(name)) host.Scenes.Register(name, _ => []);
    }
}
