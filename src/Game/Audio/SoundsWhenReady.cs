using PartyTrials.Game.Assets;

namespace PartyTrials.Game.Audio;

/// <summary>
/// Starts the process's sounds synthesising at the scene's first frame and makes the named sound player once they
/// are, then goes; a manager made meanwhile wins.
/// </summary>
public sealed class SoundsWhenReady : Behaviour
{
    protected override void Update()
    {
        SoundLibrary.WarmUp();
        if (!SoundLibrary.SharedReady) return;
        if (!AudioManager.instance.IsAlive()) AudioManager.Create();
        Destroy(gameObject);
    }
}
