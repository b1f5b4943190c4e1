namespace PartyTrials.Game.LegacyRunner;

/// <summary>Angle helpers in degrees.</summary>
public static class D3CalculateAngle
{
    /// <summary>The arctangent of the slope from <paramref name="form"/> to <paramref name="to"/>, in degrees (−90 to 90).</summary>
    public static float GetAngle(Vector2 form, Vector2 to) => RadToDegree(MathF.Atan((to.Y - form.Y) / (to.X - form.X)));

    public static float RadToDegree(float radius) => radius * 180f / MathF.PI;
}
