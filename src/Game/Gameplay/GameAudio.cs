using PartyTrials.Game.Audio;

namespace PartyTrials.Game.Gameplay;

/// <summary>Named sounds through the persistent sound player, skipped while none is live.</summary>
internal static class GameAudio
{
    public static void Play(string name)
    {
        AudioManager? audio = AudioManager.instance;
        if (audio.IsAlive()) audio!.PlaySound(name);
    }

    public static void Stop(string name)
    {
        AudioManager? audio = AudioManager.instance;
        if (audio.IsAlive()) audio!.StopSound(name);
    }
}
