namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the home scene.</summary>
public sealed class MainMenuSceneUi
{
    public GameObject? mainMenuPanel;
    public GameObject? itemSelectionPanel;
    public GameObject? modeSelectionPanel;
    public GameObject? settingsPanel;
    public GameObject? comingSoonPanel;
    public GameObject? SelectChoiceMode;
    public GameObject? backBtnTopBar;
    public Image? backBtnImage;
    public Sprite[] backBtnSprite = [];
    public Text? scoreText;
}
