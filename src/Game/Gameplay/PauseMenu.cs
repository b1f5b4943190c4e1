using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

/// <summary>The pause menu's settings: opens the settings pages over the paused level and closes them back to the menu.</summary>
public sealed class PauseMenu : Behaviour
{
    public static PauseMenu? instance => Host.Find<PauseMenu>();

    public GameObject? settingsPanel;
    private GameObject? opener;

    public bool SettingsOpen => settingsPanel != null && settingsPanel.activeInHierarchy;

    protected override void Awake() => Host.Current.Systems.Set(this);

    // Leaving the pause menu by any way (resume, an exit) leaves its settings closed too.
    protected override void OnDisable() => CloseSettings();

    public void OpenSettings()
    {
        if (settingsPanel == null) return;
        opener = EventSystem.current.currentSelectedGameObject;
        LevelExitSupport.Sound("Btn2");
        CanvasGroup? group = settingsPanel.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = 1f;
            group.blocksRaycasts = true;
            group.interactable = true;
        }
        settingsPanel.SetActive(true);
        UI.instance?.settingsUi?.ShowStored(PrefKeys.vibration.Get());
    }

    public void CloseSettings()
    {
        if (settingsPanel != null) settingsPanel.SetActive(false);
        GameObject? back = opener;
        opener = null;
        if (back.IsAlive() && back!.activeInHierarchy) EventSystem.current.FocusIfKeyboard(back);
    }

    /// <summary>The live menu's settings when they are open, for keys that must answer them first.</summary>
    public static bool CloseOpenSettings()
    {
        PauseMenu? menu = instance;
        if (!menu.IsAlive() || !menu!.SettingsOpen) return false;
        menu.CloseSettings();
        return true;
    }
}
