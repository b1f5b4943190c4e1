using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>Makes cookie objects tappable: the pieces around the shape break, the shape does not.</summary>
internal static class CookiePieces
{
    public static void MakeBreakable(GameObject piece)
    {
        BreakingObjects b = piece.AddComponent<BreakingObjects>();
        b.objectTypeIs = ObjectTypes.Cookies;
        b.breakingNatureTypeIs = BreakingNature.Breakable;
    }

    public static void MakeShape(GameObject tap)
    {
        BreakingObjects b = tap.AddComponent<BreakingObjects>();
        b.objectTypeIs = ObjectTypes.Cookies;
        b.breakingNatureTypeIs = BreakingNature.Unbreakable;
    }
}
