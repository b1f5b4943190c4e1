namespace PartyTrials.Game.LegacyRunner;

/// <summary>Esc (or the home button) leaves the runner for the game's home screen.</summary>
public sealed class BackToHome : Behaviour
{
    public const string HomeScene = "home";

    private bool leaving;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GoHome();
    }

    public void GoHome()
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadSceneAsync(HomeScene);
    }
}
