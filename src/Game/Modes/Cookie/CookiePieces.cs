/*
 * Attaches a BreakingObjects component to a cookie object and fills it in from the settings; both
 * entry points share one routine and differ in the breaking nature they pass.
 */
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>Makes cookie objects tappable: the pieces around the shape break, the shape does not.</summary>
internal static class CookiePieces
{
    public static void MakeBreakable(GameObject piece, CookieSettings s) => Make(piece, s, BreakingNature.Breakable);

    public static void MakeShape(GameObject tap, CookieSettings s) => Make(tap, s, BreakingNature.Unbreakable);

    private static void Make(GameObject go, CookieSettings s, BreakingNature nature)
    {
        BreakingObjects b = go.AddComponent<BreakingObjects>();
        b.objectTypeIs = ObjectTypes.Cookies;
        b.breakingNatureTypeIs = nature;
        // Shape and pieces alike get both numbers, whatever their nature.
        b.shootDelay = s.shootDelay;
        b.sliderStep = s.fillStepPerPiece;
    }
}
