namespace PartyTrials.Game.Modes.Marble;

/// <summary>Replays the particle effect on its object each time the object is shown.</summary>
public sealed class EffectOnEnable : Behaviour
{
    protected override void OnEnable() => GetComponent<ParticleSystem>()?.Play();
}
