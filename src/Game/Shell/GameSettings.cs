namespace PartyTrials.Game.Shell;

/// <summary>
/// The web addresses and switches the game reads from the application's settings.
/// The App registers the host's own with its services at start; the defaults keep tests and bare runs working.
/// </summary>
public sealed record GameSettings(string privacyPolicyUrl, string termsUrl, string storeUrl, bool networkWatch)
{
    public const string DefaultPrivacyPolicyUrl = "https://partytrials.example.com/privacy";
    public const string DefaultTermsUrl = "https://partytrials.example.com/terms";
    /// <summary>Ends in "id=" so the application identifier can be appended.</summary>
    public const string DefaultStoreUrl = "https://play.google.com/store/apps/details?id=";

    public static GameSettings Defaults { get; } = new(DefaultPrivacyPolicyUrl, DefaultTermsUrl, DefaultStoreUrl, true);

    /// <summary>The current host's settings.</summary>
    public static GameSettings Current => Host.Find<GameSettings>() ?? Defaults;
}
