namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the gameplay scene, shared by the director and the modes.</summary>
public sealed class GameplaySceneUi
{
    public GameObject? pausePanel;
    /// <summary>The HUD's pause control, hidden while a level's ending plays out.</summary>
    public GameObject? pauseButton;
    public GameObject? gameoverPanel;
    public GameObject? passPanel;
    public GameObject? failPanel;
    /// <summary>The fail panel's line under its title: why the level was lost, when the mode says.</summary>
    public Text? failText;
    public GameObject? instructionBarPanel;
    public GameObject? revivePanel;
    public Slider? sessionSlider;
    public Slider? gameplayTimerSlider;
    public List<Image> marbleModePottedIcons = new();
    public GameObject? bloodScreenPanel;
    public GameObject? marbleMode_dragTutorialUi;
    public GameObject? marbleMode_shootBtnTutorialUi;
    public GameObject? marbleMode_shootBtn;
    public Text? scoreText;
    public Text? timerText;
    public Text? instructionsText;
    public Text? gameoverText;
    public Text? TotalPrizeText;
    /// <summary>The pass panel's line naming a new best; hidden when the win beat nothing.</summary>
    public Text? newBestText;
    public Sprite? marbleModePottedRedIcons;
    public Sprite? marbleModePottedGreenIcons;
    public List<GameObject> glassPairsStep = new();
    /// <summary>"Leave this trial?", asked before an exit that loses the trial in progress.</summary>
    public Gameplay.LeaveTrialDialog? leaveDialog;
    /// <summary>A short line over everything in the level for a few seconds (a video closed too early, and such).</summary>
    public Gameplay.HudNotice? notice;
    /// <summary>The big figures of the level's count-in ("3", "2", "1", "Go!"), over the HUD.</summary>
    public Text? countInText;
}
