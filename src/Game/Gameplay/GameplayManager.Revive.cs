using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public void ShowRevivePanel()
    {
        GameObject? panel = UI.instance?.gameplaySceneUi?.revivePanel;
        if (panel == null || panel.activeInHierarchy) return;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.SetTrigger("ShowPanel");
    }

    public void CloseRevivePanel()
    {
        GameObject? panel = UI.instance?.gameplaySceneUi?.revivePanel;
        if (panel != null) panel.GetComponent<Animator>()?.SetTrigger("ClosePanel");
    }
}
