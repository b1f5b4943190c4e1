using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Settings;

/// <summary>
/// The player's fine volumes: master, effects and music as linear faders on the mixer's "Master", "Sfx" and
/// "Music" groups, on top of the stepped levels that drive the groups' exposed parameters; and mute.
/// </summary>
public static class AudioSettings
{
    public static float Master => Volume(PrefKeys.settingsMasterVolume);
    public static float Effects => Volume(PrefKeys.settingsEffectsVolume);
    public static float Music => Volume(PrefKeys.settingsMusicVolume);
    public static bool Muted => PrefKeys.settingsMute.Get() != 0;

    public static void SetMaster(float volume)
    {
        PrefKeys.settingsMasterVolume.Set(Math.Clamp(volume, 0f, 1f));
        if (SettingsOverrides.Current is { } o) o.masterVolume = null;
        Apply();
    }

    public static void SetEffects(float volume)
    {
        PrefKeys.settingsEffectsVolume.Set(Math.Clamp(volume, 0f, 1f));
        Apply();
    }

    public static void SetMusic(float volume)
    {
        PrefKeys.settingsMusicVolume.Set(Math.Clamp(volume, 0f, 1f));
        Apply();
    }

    public static void SetMuted(bool muted)
    {
        PrefKeys.settingsMute.Set(muted ? 1 : 0);
        if (SettingsOverrides.Current is { } o) o.mute = null;
        Apply();
    }

    /// <summary>What the output plays at: the run's overrides where given, else the stored settings.</summary>
    public static float EffectiveMaster
    {
        get
        {
            SettingsOverrides? o = SettingsOverrides.Current;
            if (o?.mute ?? Muted) return 0f;
            return Math.Clamp(o?.masterVolume ?? Master, 0f, 1f);
        }
    }

    public static void Apply()
    {
        AudioMixer mixer = AudioMixer.main;
        mixer.Groups[0].fader = EffectiveMaster;
        if (mixer.FindGroup(AudioMixer.Sfx) is { } sfx) sfx.fader = Effects;
        if (mixer.FindGroup(AudioMixer.Music) is { } music) music.fader = Music;
    }

    // A value that is no number counts as silence, never as full volume.
    private static float Volume(FloatPref pref)
    {
        float v = pref.Get();
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
    }
}
