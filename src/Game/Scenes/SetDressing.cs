namespace PartyTrials.Game.Scenes;

/// <summary>Set pieces several modes dress their levels with.</summary>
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
}
