using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Scenes;

/// <summary>Set pieces several modes dress their levels with: the win confetti, fire-pit flames, bursts and the armed guard.</summary>
public static class SetDressing
{
    /// <summary>A looping confetti fountain that plays once its object is switched on; the modes keep it off until a win.</summary>
    public static ParticleSystem WinConfetti(Transform? parent, string name, Vector3 localPosition, Color startColor, Color endColor,
        float startSpeed, float startSize, float spreadAngle, float gravityModifier, float emissionRate = 70f, float startLifetime = 1.8f,
        int burstCount = 0)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.startColor = startColor;
        ps.endColor = endColor;
        ps.startSpeed = startSpeed;
        ps.spreadAngle = spreadAngle;
        ps.gravityModifier = gravityModifier;
        ps.emissionRate = emissionRate;
        ps.burstCount = burstCount;
        ps.startLifetime = startLifetime;
        ps.startSize = startSize;
        ps.looping = true;
        ps.playOnAwake = true;
        return ps;
    }

    /// <summary>A looping tongue of flame on <paramref name="on"/>, rising along its up axis and fading to dark red.</summary>
    public static ParticleSystem Flames(GameObject on, Color startColor, float startSpeed, float emissionRate, int maxParticles)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.startColor = startColor;
        ps.endColor = new Color(1f, 0.2f, 0.05f, 0f);
        ps.startSize = 0.9f;
        ps.endSize = 0.2f;
        ps.startSpeed = startSpeed;
        ps.startLifetime = 1.3f;
        ps.emissionRate = emissionRate;
        ps.spreadAngle = 25f;
        ps.maxParticles = maxParticles;
        ps.looping = true;
        ps.playOnAwake = true;
        return ps;
    }

    /// <summary>A one-shot spray of <paramref name="count"/> particles from <paramref name="on"/>, each time it plays.</summary>
    public static ParticleSystem Burst(GameObject on, Color startColor, Color endColor, int count, float startSpeed, float startSize,
        float startLifetime, float spreadAngle)
    {
        ParticleSystem ps = on.AddComponent<ParticleSystem>();
        ps.startColor = startColor;
        ps.endColor = endColor;
        ps.emissionRate = 0f;
        ps.burstCount = count;
        ps.startSpeed = startSpeed;
        ps.startSize = startSize;
        ps.startLifetime = startLifetime;
        ps.spreadAngle = spreadAngle;
        return ps;
    }

    /// <summary>
    /// Makes a guard of <paramref name="g"/>: the animated figure with a rifle, its driver, and the muzzle's flash
    /// and light that <see cref="GuardManager"/> fires on each shot.
    /// </summary>
    public static GuardManager ArmedGuard(GameObject g, int maskShape, float flashSpeed, float flashSize, float lightRange)
    {
        g.AddComponent<Animator>().runtimeAnimatorController = HumanoidControllers.Default;
        GuardFigure figure = g.AddComponent<GuardFigure>();
        figure.maskShape = maskShape;
        figure.Build();
        g.AddComponent<AnimationController>();
        GuardManager guard = g.AddComponent<GuardManager>();

        Transform muzzle = figure.muzzle!;
        ParticleSystem flash = muzzle.gameObject.AddComponent<ParticleSystem>();
        flash.startColor = new Color(1f, 0.92f, 0.5f);
        flash.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        flash.emissionRate = 0f;
        flash.burstCount = 14;
        flash.duration = 0.1f;
        flash.startLifetime = 0.22f;
        flash.startSpeed = flashSpeed;
        flash.spreadAngle = 14f;
        flash.startSize = flashSize;
        flash.maxParticles = 32;
        guard.muzzleEffect = flash;

        GameObject lamp = SceneNodes.Child(muzzle, "MuzzleLight");
        Light light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.8f, 0.4f);
        light.intensity = 3f;
        light.range = lightRange;
        lamp.SetActive(false);
        guard.light = lamp;
        return guard;
    }
}
