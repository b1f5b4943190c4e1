namespace PartyTrials.Game.Shell;

public sealed class UI : Behaviour
{
    public static UI? instance;
    public SplashSceneUi splashUi = new();
    public MainMenuSceneUi mainMenuUi = new();
    public itemSelectionUi itemSelectionUi = new();
    public SettingsUi settingsUi = new();
    public GameplaySceneUi gameplaySceneUi = new();
    public LoadingUi loadingUi = new();
    public CommonForAllScenesUi commonForAllScenesUi = new();

    protected override void Awake() => instance = this;
}
