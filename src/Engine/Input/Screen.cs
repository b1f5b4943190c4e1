namespace PartyTrials.Engine;

/// <summary>The size of the drawing surface in pixels.</summary>
public static class Screen
{
    public static int width => Host.Current.ScreenWidth;
    public static int height => Host.Current.ScreenHeight;
}
