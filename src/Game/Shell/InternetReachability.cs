namespace PartyTrials.Game.Shell;

/// <summary>Covers the screen and freezes game time while the system reports no network.</summary>
public sealed class InternetReachability : Behaviour
{
    public static InternetReachability? instance => Host.Find<InternetReachability>();

    /// <summary>True while the no-connection panel is up.</summary>
    public bool checked_forIneternet;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Update()
    {
        if (GameSettings.Current.networkWatch) CheckInternetReachability();
    }

    public void CheckInternetReachability()
    {
        GameObject? panel = UI.instance?.commonForAllScenesUi?.internetReachabilityPanel;
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            if (panel != null) panel.SetActive(true);
            checked_forIneternet = true;
            Time.timeScale = 0f;
        }
        else if (checked_forIneternet)
        {
            if (panel != null) panel.SetActive(false);
            checked_forIneternet = false;
            Time.timeScale = 1f;
        }
    }
}
