namespace PartyTrials.Game.Shell;

/// <summary>
/// The screen registry of the running scene: components reach their panels and controls through
/// <see cref="instance"/> and the group of their scene. A scene fills the groups it has.
/// </summary>
public sealed class UI : Behaviour
{
    public static UI? instance => Host.Find<UI>();

    public SplashSceneUi splashUi = new();
    public MainMenuSceneUi mainMenuUi = new();
    public itemSelectionUi itemSelectionUi = new();
    public SettingsUi settingsUi = new();
    public GameplaySceneUi gameplaySceneUi = new();
    public LoadingUi loadingUi = new();
    public CommonForAllScenesUi commonForAllScenesUi = new();

    protected override void Awake() => Host.Current.Systems.Set(this);
}
