namespace PartyTrials.Game.Modes.Environment;

/// <summary>A trigger volume that brings in <see cref="New_env"/> when the player passes and takes <see cref="old_env"/> away 3 s later.</summary>
public sealed class NewEnviornment : Behaviour
{
    public const float SwitchDelay = 3f;

    public GameObject? New_env;
    public GameObject? old_env;

    private Action? offEnv;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        New_env?.SetActive(true);
        Invoke(offEnv ??= OffEnv, SwitchDelay);
    }

    public void OffEnv() => old_env?.SetActive(false);
}
