using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

/// <summary>Shows the pause key help only while the key pauses: a result panel, a mode's own stopping panel or the open pause menu hides it.</summary>
public sealed class PauseKeyHint : Behaviour
{
    public Text? hint;
    public GameplaySceneUi? ui;

    protected override void Update()
    {
        if (hint is null) return;
        bool shown = LevelExits.PauseKeyPauses() && ui?.pausePanel is not { activeSelf: true };
        if (hint.enabled != shown) hint.enabled = shown;
    }
}
