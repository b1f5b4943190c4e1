/*
 * Looks up the cookie mode's ModesData by its key on each read.
 */
using PartyTrials.Game.Modes.Cookie;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public ModesData cookieMode => Record(CookieMode.Key);
}
