using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Readies the shared player and the view for the ice runner when its root wakes: the start position,
/// the locomotion and body probe, the ice-runner health bars, the cold fog, and a short look over the
/// route before the follow camera takes over.
/// </summary>
public sealed class IceRunnerStage : Behaviour
{
    public GameObject? player;
    public Vector3 playerStart;
    /// <summary>Parts of the player that only this mode uses: locomotion, body probe, frost.</summary>
    public List<Behaviour> playerControls = new();
    public List<GameObject> playerParts = new();
    public GameObject? healthSliderCanvas;
    public Slider? iceHealthSlider;
    public Slider? waterHealthSlider;
    public AnimatorController? dummyPlayerAnimator;
    public VirtualCamera? openingCamera;
    public float openingTime;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;
    private (bool on, Color color, float start, float end) previousFog;
    private bool changedFog;

    protected override void Awake()
    {
        if (player is not null)
        {
            player.transform.position = playerStart;
            player.transform.rotation = Quaternion.Identity;
        }
        for (int i = 0; i < playerControls.Count; i++) playerControls[i].enabled = true;
        for (int i = 0; i < playerParts.Count; i++) playerParts[i].SetActive(true);
        PlayerManager? pm = PlayerManager.instance;
        if (pm.IsAlive())
        {
            pm!.healthSliderCanvas = healthSliderCanvas;
            pm.iceHealthSlider = iceHealthSlider;
            pm.waterHealthSlider = waterHealthSlider;
            pm.dummyPlayerAnimator ??= dummyPlayerAnimator;
        }
        previousFog = (RenderSettings.fog, RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        changedFog = true;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        if (openingCamera is not null)
        {
            openingCamera.gameObject.SetActive(true);
            Invoke(EndOpening, openingTime);
        }
    }

    // The look is kept per host, not per scene: the next scene gets the fog it had before.
    protected override void OnDestroy()
    {
        if (!changedFog) return;
        (RenderSettings.fog, RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) = previousFog;
    }

    private void EndOpening() => openingCamera?.gameObject.SetActive(false);
}
