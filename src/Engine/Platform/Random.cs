namespace PartyTrials.Engine;

/// <summary>Game code's view of the current host's seeded generator.</summary>
public static class Random
{
    private static RandomSource S => Host.Current.Random;

    /// <summary>Integer in [min, max): the maximum is excluded.</summary>
    public static int Range(int min, int max) => S.Range(min, max);
    /// <summary>Float in [min, max]: both ends included.</summary>
    public static float Range(float min, float max) => S.Range(min, max);
    public static float value => S.Value();
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(S.Range(-1f, 1f), S.Range(-1f, 1f), S.Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(S.Range(-1f, 1f), S.Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
