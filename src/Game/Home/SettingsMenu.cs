/*
 * Loads both stored levels on enable and sends each change through one Apply method per level,
 * which keeps slider, stored preference and mixer in step.
 */
using PartyTrials.Game.Audio;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>Two stepped levels, effects and music (0 to 3), stored and applied to the mixer.</summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>The mixer whose "Sfx" and "Music" parameters receive the levels; the sound player's when unset.</summary>
    public AudioMixer? m_Audio;
    public Slider? SfxSlider;
    public Slider? MusicSlider;
    public CanvasGroup? _cg;
    public int sfx;
    public int music;

    protected override void OnEnable() => default1();

    /// <summary>
    /// Steps of 25 dB: levels 0, 1, 2 and 3 give -60, -35, -10 and 15.
    /// </summary>
    public static float LevelToDecibels(int level) => level * 25f - 60f;

    public void default1()
    {
        sfx = PrefKeys.Sfx.Get();
        music = PrefKeys.Music.Get();
        ApplySfx();
        ApplyMusic();
    }

    /// <summary>
    /// Add is a step, not a level; at 3 a further +1 stays at 3.
    /// </summary>
    public void Sfx(int Add)
    {
        sfx = Math.Clamp(sfx + Add, 0, 3);
        ApplySfx();
    }

    public void Music(int Add)
    {
        music = Math.Clamp(music + Add, 0, 3);
        ApplyMusic();
        Log.Info("Music" + music);
    }

    private void ApplySfx()
    {
        if (SfxSlider != null) SfxSlider.value = sfx;
        PrefKeys.Sfx.Set(sfx);
        Mixer()?.SetFloat(AudioMixer.Sfx, LevelToDecibels(sfx));
    }

    private void ApplyMusic()
    {
        if (MusicSlider != null) MusicSlider.value = music;
        PrefKeys.Music.Set(music);
        Mixer()?.SetFloat(AudioMixer.Music, LevelToDecibels(music));
    }

    /// <summary>
    /// A mixer set on the component wins over the sound player's. With neither, the result is null
    /// and the level is stored without being heard.
    /// </summary>
    private AudioMixer? Mixer()
    {
        if (m_Audio is not null) return m_Audio;
        AudioManager? player = AudioManager.instance;
        return player.IsAlive() ? player!.mixer : null;
    }
}
