using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Modes.Cookie;

/// <summary>The real gameplay scene running the cookie mode, with a wallet carried over from an earlier scene.</summary>
public sealed class CookieLevel : IDisposable
{
    public required Host host;
    public required CookieModeManager mode;
    public required GameplayManager director;
    public required GameplaySceneUi ui;
    public required CurrencyManager wallet;

    /// <summary>Past the opening: the close view has blended in and settled.</summary>
    public const float Carving = 4f;

    public static CookieLevel Enter(int seed = 1, bool tutorialSeen = true, bool passed = false, int? previousCookie = null,
        IPrefsStore? prefs = null, int coins = 0, int totalCoins = 0)
    {
        Host host = ModeLevel.Create("cookie", seed, prefs);
        ModeLevel.DesignStart(host);
        if (tutorialSeen) host.Prefs.SetInt("TutorialCookie", 1);
        if (passed) host.Prefs.SetInt("cookie_tutorial", 1);
        if (previousCookie is int p) host.Prefs.SetInt("PreviousCookieIndex", p);
        CurrencyManager wallet = ModeLevel.EnterWithWallet(host, coins, totalCoins);
        return new CookieLevel
        {
            host = host,
            mode = CookieModeManager.instance!,
            director = GameplayManager.instance!,
            ui = UI.instance!.gameplaySceneUi,
            wallet = wallet,
        };
    }

    public CookiesData cookie => mode.currentCookie!;

    public int CookieIndex => mode.Cookies.IndexOf(cookie);

    /// <summary>Taps a world point through the main camera, as a finger would.</summary>
    public void TapAt(Vector3 world)
    {
        Vector3 screen = Camera.main!.WorldToScreenPoint(world);
        host.Tap(screen.X, screen.Y);
    }

    public void TapPiece(int index) => TapAt(CookieFactory.TopPoint(cookie.breakableSurrounding[index]));

    /// <summary>Taps the middle of the shape (every test shape covers the cookie's centre).</summary>
    public void TapShape() => TapAt(cookie.cookieParent!.transform.position + new Vector3(0f, CookieSettings.Values.cookieThickness, 0f));

    public bool Broken(int index) => !cookie.breakableSurrounding[index].GetComponent<Renderer>()!.enabled;

    public void Dispose()
    {
        host.Dispose();
    }
}
