namespace PartyTrials.Game.Shell;

public sealed class SplashSceneUi
{
    public GameObject? companyPanel;
    public GameObject? splashPanel;
    public GameObject? privacyPanel;
    public Text? applicationTitle;
}
