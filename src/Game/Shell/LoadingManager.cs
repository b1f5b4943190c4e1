/*
 * Raises the loading panel, where the UI has one, and starts a coroutine that loads the named
 * scene asynchronously. Once a frame until the load is done, the coroutine rescales the engine's
 * progress and passes it to the slider and percent text. Awake registers the component with the
 * host, where the static accessor looks it up.
 */
using System.Collections;

namespace PartyTrials.Game.Shell;

/// <summary>Switches scenes behind the loading panel, showing the engine's real load progress.</summary>
public sealed class LoadingManager : Behaviour
{
    public static LoadingManager? instance => Host.Find<LoadingManager>();

    /// <summary>
    /// Starts at -1, which no clamped progress rounds to, so a first reading of 0% is still
    /// written.
    /// </summary>
    private int shownPercent = -1;

    protected override void Awake() => Host.Current.Systems.Set(this);

    public void LoadScene(string sceneName)
    {
        LoadingUi? ui = UI.instance?.loadingUi;
        if (ui is not null)
        {
            if (ui.loadingPanel != null) ui.loadingPanel.SetActive(true);
            if (ui.loadingPanelApplicationTitle != null) ui.loadingPanelApplicationTitle.text = Application.productName;
            if (ui.loadingPanelApplicationVersion != null) ui.loadingPanelApplicationVersion.text = "V" + Application.version;
        }
        // Outside the UI check, so the scene loads even with no loading UI.
        StartCoroutine(LoadingAsychronously(sceneName));
    }

    /// <summary>The engine stops at 0.9 until the new scene is switched in, so 0.9 reads as complete.</summary>
    public static float DisplayedProgress(float engineProgress) => Mathf.Clamp01(engineProgress / 0.9f);

    private IEnumerator LoadingAsychronously(string scene)
    {
        AsyncOperation op = SceneManager.LoadSceneAsync(scene);
        while (!op.isDone)
        {
            ShowProgress(DisplayedProgress(op.progress));
            yield return null;
        }
    }

    internal void ShowProgress(float progress)
    {
        LoadingUi? ui = UI.instance?.loadingUi;
        if (ui is null) return;
        if (ui.loadingPanelLoadingSlider != null) ui.loadingPanelLoadingSlider.value = progress;
        // Engine progress 0.45 arrives here as 0.5 and reads 50%; the text is rewritten only when
        // this whole number changes.
        int percent = (int)MathF.Round(progress * 100f);
        if (ui.loadingPanelLoadingPercent != null && percent != shownPercent)
        {
            shownPercent = percent;
            ui.loadingPanelLoadingPercent.text = percent + "%";
        }
    }
}
