namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the first scene.</summary>
public sealed class SplashSceneUi
{
    public GameObject? companyPanel;
    public GameObject? splashPanel;
    public GameObject? privacyPanel;
    public Text? applicationTitle;
}
