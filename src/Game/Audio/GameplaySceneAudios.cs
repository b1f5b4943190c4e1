namespace PartyTrials.Game.Audio;

/// <summary>The gameplay scene's music source, effect pool and music clip, and every effect clip of the worker.</summary>
[Serializable]
public sealed class GameplaySceneAudios
{
    public AudioSource? musicAudioSource;
    /// <summary>The effect pool; its size bounds how many effects sound at once.</summary>
    public AudioSource?[] soundAudioSource = Array.Empty<AudioSource?>();
    public AudioClip? musicClip;
    public AudioClip? alertClip;
    public AudioClip? celebrationClip;
    public AudioClip? disappointmentClip;
    public AudioClip? ohNoClip;
    public AudioClip? ohYesClip;
    public AudioClip? iceBreakingClip;
    public AudioClip? glassBreakingClip;
    public AudioClip? burningClip;
    public AudioClip? WaterClip;
    public AudioClip? maleScreamingClip;
    public AudioClip? shootClip;
    public AudioClip? dieClip;
    public AudioClip? swimingClip;
    public AudioClip? fallInWaterClip;
    public AudioClip? humanFallingClip;
    public AudioClip? ballPottedClip;
    public AudioClip? ballNotPottedClip;
    public AudioClip? goodClip;
    public AudioClip? levelFailSound;
    public AudioClip? levelCompleteSound;
}
