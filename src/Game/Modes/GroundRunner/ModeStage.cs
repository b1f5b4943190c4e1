namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>Hides the gameplay scene's own objects that this mode replaces while the mode's root is live.</summary>
public sealed class ModeStage : Behaviour
{
    public GameObject[] hide = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        foreach (GameObject o in hide) o?.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (GameObject o in hide)
            if (o.IsAlive()) o.SetActive(true);
    }
}
