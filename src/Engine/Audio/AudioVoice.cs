namespace PartyTrials.Engine;

/// <summary>One playing copy of a clip inside a source: where it is and how loud it currently sounds.</summary>
internal struct AudioVoice
{
    public AudioClip? clip;
    public double position;
    public float scale;
    /// <summary>The gain reached so far; it glides towards the wanted gain so changes never click.</summary>
    public float gain;
    public bool gainReady;
    public bool active;

    public void Start(AudioClip? c, float volumeScale)
    {
        clip = c;
        position = 0;
        scale = volumeScale;
        gain = 0f;
        gainReady = false;
        active = c is not null && c.frames > 0;
    }
}
