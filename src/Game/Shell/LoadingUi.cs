/*
 * Holds the loading screen's optional objects; LoadingManager and SplashManager check each for
 * null before filling it in.
 */
namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the loading screen.</summary>
public sealed class LoadingUi
{
    public GameObject? loadingPanel;
    public Text? loadingPanelApplicationTitle;
    public Text? loadingPanelApplicationVersion;
    public Text? loadingPanelLoadingPercent;
    public Slider? loadingPanelLoadingSlider;
}
