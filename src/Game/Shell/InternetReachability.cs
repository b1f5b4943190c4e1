namespace PartyTrials.Game.Shell;

/// <summary>
/// Watches for a route off the machine. Without one it covers the screen and holds game time, but nothing in the game
/// needs a network: the cover offers "Play offline" (the cover stays down for the rest of the run) and a retry. When the
/// connection returns, the hold goes and time runs at whatever the open screens asked for (still paused under a pause,
/// result or shop panel).
/// </summary>
public sealed class InternetReachability : Behaviour
{
    public const string OfflineText = "Everything in Party Trials plays offline. Only web pages need a connection.";
    public const string StillOfflineText = "Still no connection. Play offline, or try again later.";

    public static InternetReachability? instance => Host.Find<InternetReachability>();

    /// <summary>True while the no-connection panel is up.</summary>
    public bool checked_forIneternet;
    /// <summary>False on the first scene: its watch only notes the state, so the start never waits on a network.</summary>
    public bool coversScreen = true;
    /// <summary>The cover's line that answers a retry.</summary>
    public Text? statusText;

    protected override void Awake() => Host.Current.Systems.Set(this);

    protected override void Update()
    {
        if (GameSettings.Current.networkWatch) Watch(Application.internetReachability, retried: false);
    }

    // A scene that goes while its cover is up must not leave the clock held for the next one.
    protected override void OnDisable() => Time.Release(this);

    /// <summary>One connection check, looked up afresh: the cover's retry and the gameplay scene's connection-check control.</summary>
    public void CheckInternetReachability() => Watch(Application.CheckInternetReachability(), retried: true);

    /// <summary>The cover's "Play offline": the cover goes and stays down for the rest of the run.</summary>
    public void PlayOffline()
    {
        if (!OfflinePlay.Current.chosen) Log.Info("Playing offline for the rest of this run.");
        OfflinePlay.Current.chosen = true;
        Uncover();
    }

    private void Watch(NetworkReachability reachability, bool retried)
    {
        if (reachability == NetworkReachability.NotReachable)
        {
            if (!coversScreen || OfflinePlay.Current.chosen) return;
            if (!checked_forIneternet)
            {
                Log.Info("No route off this machine: the no-connection cover is up.");
                if (statusText != null) statusText.text = OfflineText;
            }
            else if (retried && statusText != null) statusText.text = StillOfflineText;
            SetPanel(true);
            checked_forIneternet = true;
            Time.Hold(this);
        }
        else if (checked_forIneternet)
        {
            Log.Info("The connection is back.");
            Uncover();
        }
    }

    private void Uncover()
    {
        SetPanel(false);
        checked_forIneternet = false;
        Time.Release(this);
    }

    private static void SetPanel(bool on)
    {
        GameObject? panel = UI.instance?.commonForAllScenesUi?.internetReachabilityPanel;
        if (panel != null && panel.activeSelf != on) panel.SetActive(on);
    }
}
