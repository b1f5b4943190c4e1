namespace PartyTrials.Game.Party;

/// <summary>The party's screens on the home scene: the join screen, then the trial picker; Back steps out of them.</summary>
public sealed class PartyMenu : Behaviour
{
    public static PartyMenu? instance => Host.Find<PartyMenu>();

    public GameObject? joinPanel;
    public GameObject? trialsPanel;
    public Button? firstTrial;
    /// <summary>Called when the menu closes, to bring the main menu back.</summary>
    public Action? onClose;

    public bool isOpen => (joinPanel?.activeSelf ?? false) || (trialsPanel?.activeSelf ?? false);
    public bool joinOpen => joinPanel?.activeSelf ?? false;

    protected override void Awake() => Host.Current.Systems.Set(this);

    // After the home screen's own first frame, which opens the main menu.
    protected override void Start()
    {
        if (Host.Find<PartyLaunch>() is { openJoinScreen: true } launch)
        {
            launch.openJoinScreen = false;
            Invoke(() => Home.HomeManager.instance?.ShowPartyPanel(), 0f);
        }
    }

    public void Open()
    {
        PartySession.Running?.End();
        trialsPanel?.SetActive(false);
        joinPanel?.SetActive(true);
    }

    public void ShowTrials()
    {
        joinPanel?.SetActive(false);
        trialsPanel?.SetActive(true);
        if (firstTrial is not null) EventSystem.current.Focus(firstTrial.gameObject);
    }

    /// <summary>Back: from the trials to the join screen, from the join screen (the join screen decides when) home.</summary>
    public void Back()
    {
        if (trialsPanel?.activeSelf ?? false)
        {
            Open();
            return;
        }
        Close();
    }

    public void Close()
    {
        joinPanel?.SetActive(false);
        trialsPanel?.SetActive(false);
        onClose?.Invoke();
    }
}
