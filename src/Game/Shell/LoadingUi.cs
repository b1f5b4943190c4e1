namespace PartyTrials.Game.Shell;

public sealed class LoadingUi
{
    public GameObject? loadingPanel;
    public Text? loadingPanelApplicationTitle;
    public Text? loadingPanelApplicationVersion;
    public Text? loadingPanelLoadingPercent;
    public Slider? loadingPanelLoadingSlider;
}
