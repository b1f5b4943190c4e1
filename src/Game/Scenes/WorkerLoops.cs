using PartyTrials.Game.Audio;

namespace PartyTrials.Game.Scenes;

/// <summary>
/// How the scenes stop the worker's three loops (swim, typing, alarm). The worker's own stop ends whichever loop began
/// last; a stop bound through here ends its own loop and leaves a later one sounding, so the alarm coming in over a
/// swim is not cut when the player climbs out, nor the swim left looping.
/// </summary>
public static class WorkerLoops
{
    public static Action Stop(AudioWorker worker, Func<AudioWorker, AudioClip?> clip, Action<bool> loop)
    {
        ArgumentNullException.ThrowIfNull(worker);
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(loop);
        return () =>
        {
            AudioSource? own = worker.LoopOf(clip(worker));
            if (own is null) return;
            AudioSource? remembered = worker.currentAudioSource;
            worker.currentAudioSource = own;
            loop(false);
            if (remembered != own) worker.currentAudioSource = remembered;
        };
    }
}
