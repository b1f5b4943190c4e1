namespace PartyTrials.Game.Modes.Cookie;

/// <summary>Makes cookie objects tappable: the pieces around the shape break, the shape does not.</summary>
internal static class CookiePieces
{
    public static void MakeBreakable(GameObject piece)
    {
    }

    public static void MakeShape(GameObject tap)
    {
    }
}
