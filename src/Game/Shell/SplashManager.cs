using System.Collections;

namespace PartyTrials.Game.Shell;

/// <summary>
/// The first scene: company screen, splash screen, the one-time consent panel, then home. Any key, click or pad button
/// cuts the company screen and the splash's waits short (the consent panel still waits for its answer); without one
/// the screens keep their times. On the consent panel Esc or the pad's B asks whether to quit.
/// </summary>
public sealed class SplashManager : Behaviour
{
    public static SplashManager? instance => Host.Find<SplashManager>();

    /// <summary>Seconds the company screen stays up.</summary>
    public int comapanyScreenTime;
    /// <summary>
    /// The links are read once, when the instance is constructed, so a later change of
    /// GameSettings.Current does not reach them.
    /// </summary>
    public string privacyPolicyLink = GameSettings.Current.privacyPolicyUrl;
    public string termsOfServicesLink = GameSettings.Current.termsUrl;
    /// <summary>Store page prefix ending in "id="; the application identifier is appended.</summary>
    public string playStoreLink = GameSettings.Current.storeUrl;

    /// <summary>"Quit?" over the consent panel, opened by Esc or the pad's B.</summary>
    public GameObject? quitPanel;

    private bool leaving;
    private bool hurried;

    protected override void Start()
    {
        Host.Current.Systems.Set(this);
        Application.targetFrameRate = 60;
        LoadingUi? loading = UI.instance?.loadingUi;
        if (loading is not null)
        {
            if (loading.loadingPanelApplicationTitle != null) loading.loadingPanelApplicationTitle.text = Application.productName;
            if (loading.loadingPanelApplicationVersion != null) loading.loadingPanelApplicationVersion.text = "V" + Application.version;
        }
        Text? title = UI.instance?.splashUi?.applicationTitle;
        if (title != null) title.text = Application.productName;
        StartCoroutine(ShowSplasScreen());
    }

    protected override void Update()
    {
        SplashSceneUi? ui = UI.instance?.splashUi;
        // The address of a page no browser opened answers Esc first.
        if (UI.instance?.commonForAllScenesUi?.linkFallback is { TakesBack: true }) return;
        bool asking = ui?.privacyPanel is { activeInHierarchy: true };
        bool back = Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(PadButton.East);
        if (quitPanel is { activeSelf: true })
        {
            if (back) StayInGame();
            return;
        }
        if (asking)
        {
            if (back) AskToQuit();
            return;
        }
        if (!hurried && Input.anyKeyDown && !PressOnAControl())
        {
            hurried = true;
            Log.Info("A press skips the opening screens.");
        }
    }

    public void AskToQuit()
    {
        if (quitPanel is null) return;
        quitPanel.SetActive(true);
        Button? stay = quitPanel.transform.FindDeep("StayBtn")?.gameObject.GetComponent<Button>();
        if (stay is not null) EventSystem.current.FocusIfKeyboard(stay.gameObject);
    }

    public void StayInGame()
    {
        quitPanel?.SetActive(false);
        Button? accept = UI.instance?.splashUi?.privacyPanel?.transform.FindDeep("AcceptBtn")?.gameObject.GetComponent<Button>();
        if (accept is not null) EventSystem.current.FocusIfKeyboard(accept.gameObject);
    }

    // Game time, as the screens always waited, but a press ends it at once. An address shown to copy (the store page
    // of "Rate us" with no browser) holds the screens until the player closes it.
    private IEnumerator Wait(float seconds)
    {
        double end = Time.time + seconds - 1e-6;
        while (LinkShown() || (!hurried && Time.time < end)) yield return null;
    }

    private static bool LinkShown() => UI.instance?.commonForAllScenesUi?.linkFallback is { IsOpen: true };

    private IEnumerator ShowSplasScreen()
    {
        SplashSceneUi? ui = UI.instance?.splashUi;
        SetActive(ui?.companyPanel, true);
        yield return Wait(comapanyScreenTime);
        SetActive(ui?.companyPanel, false);
        SetActive(ui?.splashPanel, true);
        if (PrefKeys.privacyAccepted.IsSet)
        {
            BeginLeaving();
            yield break;
        }
        SetActive(ui?.splashPanel, false);
        SetActive(ui?.privacyPanel, true);
    }

    /// <summary>Stores the consent and the first settings and goes on at once: the loading screen follows the press.</summary>
    public void AcceptPrivacy()
    {
        PrefKeys.privacyAccepted.Set();
        PrefKeys.vibration.Set(1);
        PrefKeys.soundVolume.Set(0.4f);
        PrefKeys.musicVolume.Set(0.5f);
        // A new player starts at the difficulty made for learning; a save from before difficulties plays at Standard.
        Tuning.Difficulties.SetDefault(Tuning.Difficulty.Relaxed);
        hurried = true;
        BeginLeaving();
    }

    public void CloseApp() => Application.Quit();

    public void OpenPrivacyPolicy() => Application.OpenURL(privacyPolicyLink);

    public void OpenTermsOfUse() => Application.OpenURL(termsOfServicesLink);

    public void OpenRateUs() => Application.OpenURL(playStoreLink + Application.identifier);

    // A second press of accept while the wait runs must not queue a second load.
    private void BeginLeaving()
    {
        if (leaving) return;
        leaving = true;
        StartCoroutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        yield return Wait(2.5f);
        LoadingManager? loader = LoadingManager.instance;
        if (loader.IsAlive()) loader!.LoadScene("home");
        else Log.Error("The first scene has no loading manager; cannot go on to \"home\".");
        PrefKeys.ShowModeSelectionPanel.Set(0);
    }

    // A click meant for a control (the splash's "Rate us") is that control's, not a wish to skip ahead.
    private static bool PressOnAControl()
    {
        if (!Input.GetMouseButtonDown(0)) return false;
        Graphic? top = EventSystem.current?.Raycast(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        return top is not null && top.GetComponentInParent<Button>() is not null;
    }

    /// <summary>
    /// Accepts null so that callers can pass a panel of a missing UI straight through.
    /// </summary>
    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
