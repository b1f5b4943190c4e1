/*
 * Plays one of three clips at a time by swapping it into the As source and starting it, while
 * muting goes through the audio source found on this object.
 */
namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>A small music-clip player on one audio source.</summary>
public sealed class MusicManager : Behaviour
{
    public static MusicManager? Instance => Host.Find<MusicManager>();

    public AudioClip? Quorl_Doll_Clip;
    public AudioClip? MainMenuClip;
    public AudioClip? WinningClip;
    public AudioSource? As;

    protected override void Awake() => Host.Current.Systems.Set(this);

    public void Quorl_Doll_Sound() => PlayClip(Quorl_Doll_Clip);
    public void MainMenuMusic_Sound() => PlayClip(MainMenuClip);
    public void Winning_Sound() => PlayClip(WinningClip);

    public void PauseSound() => As?.Pause();

    public void ResumeSound()
    {
        if (As is not null && !As.isPlaying) As.Play();
    }

    /// <summary>
    /// Only mutes, and on this object's own source, which need not be As; a clip started there
    /// later stays silent until UnMuteMusic.
    /// </summary>
    public void StopMusic()
    {
        AudioSource? own = GetComponent<AudioSource>();
        if (own is not null) own.mute = true;
    }

    public void UnMuteMusic()
    {
        AudioSource? own = GetComponent<AudioSource>();
        if (own is null) return;
        own.mute = false;
        own.Play();
    }

    private void PlayClip(AudioClip? clip)
    {
        // With no source assigned the request is dropped, not kept for later.
        if (As is null) return;
        As.clip = clip;
        As.Play();
    }
}
