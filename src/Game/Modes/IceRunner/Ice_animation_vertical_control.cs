namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>The freeze that climbs: "ice_level" runs from −1 to 1 with a sound at each end.</summary>
public sealed class Ice_animation_vertical_control : FreezeEffect
{
    public AudioSource? audio_source;

    protected override float LowerEnd => -1f;

    protected override float ShowingSpeed(float level) => (1f - level) * 0.5f;

    public override void show()
    {
        BeginShow(-1f, writeLevel: true);
        Play(audio_clip_show);
    }

    public override void hide()
    {
        BeginHide();
        Play(audio_clip_hide);
    }

    private void Play(AudioClip? clip)
    {
        if (audio_source is null || clip is null) return;
        audio_source.clip = clip;
        audio_source.Play();
    }
}
