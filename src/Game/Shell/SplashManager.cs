using System.Collections;

namespace PartyTrials.Game.Shell;

/// <summary>The first scene: company screen, splash screen, the one-time consent panel, then home.</summary>
public sealed class SplashManager : Behaviour
{
    public static SplashManager? instance => Host.Find<SplashManager>();

    /// <summary>Seconds the company screen stays up.</summary>
    public int comapanyScreenTime;
    public string privacyPolicyLink = GameSettings.Current.privacyPolicyUrl;
    public string termsOfServicesLink = GameSettings.Current.termsUrl;
    /// <summary>Store page prefix ending in "id="; the application identifier is appended.</summary>
    public string playStoreLink = GameSettings.Current.storeUrl;

    private bool leaving;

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

    private IEnumerator ShowSplasScreen()
    {
        SplashSceneUi? ui = UI.instance?.splashUi;
        SetActive(ui?.companyPanel, true);
        yield return new WaitForSeconds(comapanyScreenTime);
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

    public void AcceptPrivacy()
    {
        PrefKeys.privacyAccepted.Set();
        PrefKeys.vibration.Set(1);
        PrefKeys.soundVolume.Set(0.4f);
        PrefKeys.musicVolume.Set(0.5f);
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
        yield return new WaitForSeconds(2.5f);
        LoadingManager? loader = LoadingManager.instance;
        if (loader.IsAlive()) loader!.LoadScene("home");
        else Log.Error("The first scene has no loading manager; cannot go on to \"home\".");
        PrefKeys.ShowModeSelectionPanel.Set(0);
    }

    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
