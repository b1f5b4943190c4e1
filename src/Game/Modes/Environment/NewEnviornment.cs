namespace PartyTrials.Game.Modes.Environment;

/// <summary>A trigger volume that brings in <see cref="New_env"/> when the player passes and takes <see cref="old_env"/> away <see cref="switchDelay"/> later.</summary>
public sealed class NewEnviornment : Behaviour
{
    /// <summary>Seconds from the player's passing to the old scenery going; 3 by design.</summary>
    public float switchDelay = 3f;

    public GameObject? New_env;
    public GameObject? old_env;

    private Action? offEnv;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        New_env?.SetActive(true);
        Invoke(offEnv ??= OffEnv, switchDelay);
    }

    public void OffEnv() => old_env?.SetActive(false);
}
