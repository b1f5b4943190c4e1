/*
 * Fires a guard's muzzle light and sparks in time with its animation. A static method attaches the
 * parts to the muzzle, then each frame the animator's state and time decide when a shot has begun.
 */
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Scenes;

/// <summary>A guard's muzzle flash in the demo: a point light and sparks that flash on each shot.</summary>
internal sealed class DemoEffects : Behaviour
{
    public Light? flash;
    public ParticleSystem? sparks;
    public Animator? animator;
    /// <summary>
    /// State time seen in the last frame of shooting, or -1 when the guard was not shooting.
    /// </summary>
    private float lastShot = -1f;

    public static void AddMuzzleFlash(GuardFigure guard)
    {
        // Must run before the muzzle is read on the next line, which assumes it is there.
        guard.Build();
        Transform muzzle = guard.muzzle!;
        Light light = muzzle.gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.8f, 0.4f);
        light.range = 6f;
        light.intensity = 0f;
        ParticleSystem sparks = muzzle.gameObject.AddComponent<ParticleSystem>();
        sparks.startColor = new Color(1f, 0.9f, 0.5f);
        // No steady stream: sparks come only as a burst of 12 when played.
        sparks.emissionRate = 0f;
        sparks.burstCount = 12;
        sparks.startLifetime = 0.25f;
        sparks.startSpeed = 6f;
        sparks.spreadAngle = 15f;
        sparks.startSize = 0.12f;
        DemoEffects fx = guard.gameObject.AddComponent<DemoEffects>();
        fx.flash = light;
        fx.sparks = sparks;
        // Taken once, so the guard needs its animator beforehand; without one Update does nothing.
        fx.animator = guard.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (animator is null || flash is null) return;
        bool shooting = animator.currentStateName == "shoot";
        // A shot begins on entering the state or when its time falls back, as from 1.6 to 0.02 on
        // a replay.
        if (shooting && (lastShot < 0f || animator.stateTime < lastShot)) sparks?.Play();
        lastShot = shooting ? animator.stateTime : -1f;
        flash.intensity = shooting && animator.stateTime < 0.12f ? 3f : 0f;
    }
}
