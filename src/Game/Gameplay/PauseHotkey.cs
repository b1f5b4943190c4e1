namespace PartyTrials.Game.Gameplay;

/// <summary>Esc pauses and resumes a running level, like the pause and resume buttons.</summary>
public sealed class PauseHotkey : Behaviour
{
    public KeyCode key = KeyCode.Escape;

    protected override void Update()
    {
        if (!Input.GetKeyDown(key)) return;
        GameplayManager? director = GameplayManager.instance;
        if (!director.IsAlive() || director!.is_gameovered) return;
        GameObject? pause = Shell.UI.instance.IsAlive() ? Shell.UI.instance!.gameplaySceneUi.pausePanel : null;
        if (pause is not null && pause.activeSelf) director.ResumeGame();
        else director.ShowPausePanel();
    }
}
