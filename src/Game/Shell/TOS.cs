namespace PartyTrials.Game.Shell;

/// <summary>Two links of the consent panel: privacy policy and terms of service in the system browser.</summary>
public sealed class TOS : Behaviour
{
    public static TOS? Instance => Host.Find<TOS>();

    public GameObject? PrivacyAndTOSPanel;

    protected override void Awake() => Host.Current.Systems.Set(this);

    public void OnClickPrivacy() => Application.OpenURL(GameSettings.Current.privacyPolicyUrl);

    public void OnClickTermsAndServices() => Application.OpenURL(GameSettings.Current.termsUrl);
}
