using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// Hands the view to the mode: the scene's own player stands aside (the player's figure is on the rope),
/// the follow camera stops, and an opening close-up blends out to the wide view of both platforms.
/// </summary>
public sealed class TugOfWarStage : Behaviour
{
    public GameObject? scenePlayer;
    public CameraController? followCamera;
    public VirtualCamera? introCamera;
    public VirtualCamera? gameplayCamera;
    /// <summary>Seconds the opening close-up holds before the blend starts.</summary>
    public float introSeconds = 0.4f;

    protected override void Awake()
    {
        scenePlayer?.SetActive(false);
        if (followCamera is not null) followCamera.enabled = false;
    }

    protected override void Start() => Invoke(EndIntro, introSeconds);

    public void EndIntro()
    {
        if (introCamera is not null) introCamera.enabled = false;
    }
}
