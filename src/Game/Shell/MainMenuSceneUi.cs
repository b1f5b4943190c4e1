namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the home scene.</summary>
public sealed class MainMenuSceneUi
{
    public GameObject? mainMenuPanel;
    public GameObject? itemSelectionPanel;
    public GameObject? modeSelectionPanel;
    public GameObject? settingsPanel;
    public GameObject? comingSoonPanel;
    /// <summary>The record page: a chart of the last results per mode, and the totals.</summary>
    public GameObject? recordsPanel;
    /// <summary>"Quit?": what back on the main menu asks before the game quits.</summary>
    public GameObject? quitPanel;
    public GameObject? SelectChoiceMode;
    public GameObject? backBtnTopBar;
    public Image? backBtnImage;
    public Sprite[] backBtnSprite = [];
    public Text? scoreText;
}
