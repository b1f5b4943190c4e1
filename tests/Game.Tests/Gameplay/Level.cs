using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Gameplay;

/// <summary>The real gameplay scene with a test mode on the chosen mode's root in place of its controller.</summary>
public sealed class Level
{
    public required Host host;
    public required GameplayManager director;
    public required GameplaySceneUi ui;
    public required TestMode mode;

    public static Level Enter(string storedMode = "", Action<TestMode>? setUp = null, IPrefsStore? prefs = null)
    {
        Host host = GameHost.Create(prefs: prefs);
        if (storedMode.Length > 0) host.Prefs.SetString("selectedMode", storedMode);
        host.Enter("gameplay");
        GameplayManager director = GameplayManager.instance!;
        ModesData record = director.ModeFor(storedMode) ?? director.currentMode;
        GameObject root = record.modeGameobject!;
        // The test mode stands in for the mode's own controller and set.
        foreach (Behaviour b in root.GetComponents<Behaviour>()) b.enabled = false;
        foreach (Transform child in root.transform.Children) child.gameObject.SetActive(false);
        TestMode mode = root.AddComponent<TestMode>();
        setUp?.Invoke(mode);
        host.Step();
        return new Level { host = host, director = director, ui = UI.instance!.gameplaySceneUi, mode = mode };
    }
}
