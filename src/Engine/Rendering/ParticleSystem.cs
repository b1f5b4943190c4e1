namespace PartyTrials.Engine;

/// <summary>Simple particles: bursts and continuous emission of coloured quads.</summary>
public sealed class ParticleSystem : Behaviour
{
    public Color startColor = Color.white;
    public float startSize = 0.2f;
    public float startSpeed = 3f;
    public float startLifetime = 1f;
    public float emissionRate = 20f;
    public int burstCount;
    public float duration = 1f;
    public bool looping;
    public bool playOnAwake;
    public float gravityModifier;
    public bool isPlaying { get; internal set; }

    public void Play() => isPlaying = true;
    public void Stop() => isPlaying = false;
}
