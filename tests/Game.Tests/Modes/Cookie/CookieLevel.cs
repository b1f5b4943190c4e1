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
        ResetStatics();
        Host host = ModeLevel.Create("cookie", seed, prefs);
        if (tutorialSeen) host.Prefs.SetInt("TutorialCookie", 1);
        if (passed) host.Prefs.SetInt("cookie_tutorial", 1);
        if (previousCookie is int p) host.Prefs.SetInt("PreviousCookieIndex", p);
        CurrencyManager wallet = ModeLevel.EnterWithWallet(host, coins, totalCoins);
        return new CookieLevel
        {
            host = host, mode = CookieModeManager.instance!, director = GameplayManager.instance!,
            ui = UI.instance!.gameplaySceneUi, wallet = wallet,
        };
    }

    public static void ResetStatics()
    {
        CookieModeManager.instance = null;
        CurrencyManager.instance = null;
        AdsManager.instance = null;
        GameplayManager.instance = null;
    }

    public CookiesData cookie => mode.currentCookie!;

    public int CookieIndex => mode.Cookies.IndexOf(cookie);

    /// <summary>A point on the top of a piece, well inside it: the middle of its largest top triangle.</summary>
    public static Vector3 PointOn(GameObject piece)
    {
        Mesh mesh = piece.GetComponent<MeshFilter>()!.mesh!;
        Vector3 best = Vector3.Zero;
        float area = -1f;
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            if (mesh.normals[mesh.triangles[i]].Y < 0.9f) continue;
            Vector3 a = mesh.vertices[mesh.triangles[i]], b = mesh.vertices[mesh.triangles[i + 1]], c = mesh.vertices[mesh.triangles[i + 2]];
            float s = Vector3.Cross(b - a, c - a).Length();
            if (s > area) { area = s; best = (a + b + c) / 3f; }
        }
        return piece.transform.TransformPoint(best);
    }

    /// <summary>Taps a world point through the main camera, as a finger would.</summary>
    public void TapAt(Vector3 world)
    {
        Vector3 screen = Camera.main!.WorldToScreenPoint(world);
        host.Tap(screen.X, screen.Y);
    }

    public void TapPiece(int index) => TapAt(PointOn(cookie.breakableSurrounding[index]));

    /// <summary>Taps the middle of the shape (every test shape covers the cookie's centre).</summary>
    public void TapShape() => TapAt(cookie.cookieParent!.transform.position + new Vector3(0f, CookieModeBuilder.Settings.cookieThickness, 0f));

    public bool Broken(int index) => !cookie.breakableSurrounding[index].GetComponent<Renderer>()!.enabled;

    public void Dispose()
    {
        host.Dispose();
        ResetStatics();
    }
}
