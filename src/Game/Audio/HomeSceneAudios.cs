namespace PartyTrials.Game.Audio;

/// <summary>The home scene's music source, effect pool and music clip.</summary>
[Serializable]
public sealed class HomeSceneAudios
{
    public AudioSource? musicAudioSource;
    /// <summary>The effect pool; its size bounds how many effects sound at once.</summary>
    public AudioSource?[] soundAudioSource = Array.Empty<AudioSource?>();
    public AudioClip? musicClip;
}
