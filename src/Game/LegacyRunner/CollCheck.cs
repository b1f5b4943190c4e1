using PartyTrials.Game.Audio;

namespace PartyTrials.Game.LegacyRunner;

/// <summary>Sounds the warning when the runner bumps into a fan.</summary>
public sealed class CollCheck : Behaviour
{
    public const string FanTag = "Fan";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(FanTag)) return;
        AudioManager? audio = AudioManager.instance;
        if (audio.IsAlive()) audio!.PlaySound("Wrong");
    }
}
