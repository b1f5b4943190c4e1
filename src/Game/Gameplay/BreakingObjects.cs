using System.Collections;
using PartyTrials.Game.Modes.Cookie;
using PartyTrials.Game.Modes.GlassBridge;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// A piece a mode may break: a glass pane of the glass bridge or a piece of the cookie. A check either breaks
/// the piece or reacts to an unbreakable one (frees the player on glass, has the guard shoot on the cookie).
/// </summary>
public sealed class BreakingObjects : Behaviour
{
    public ObjectTypes objectTypeIs = ObjectTypes.Cookies;
    /// <summary>Rewritten by the glass bridge whenever it marks its panes; a check reads the value of that moment.</summary>
    public BreakingNature breakingNatureTypeIs = BreakingNature.Breakable;
    /// <summary>Shards of a glass pane, inactive until it breaks; each carries a physics body.</summary>
    internal GameObject[] objectsToTurnOn = [];
    public float explosionForce = GlassBridgeSettings.Values.explosionForce;
    public float explosionRadius = GlassBridgeSettings.Values.explosionRadius;
    /// <summary>Glass: from a check that finds the pane safe to the player's next jump being free.</summary>
    public float resetCanMoveDelay = GlassBridgeSettings.Values.paneHoldDelay;
    /// <summary>Cookie: from a tap on the shape to the guard's shot.</summary>
    public float shootDelay = CookieSettings.Values.shootDelay;
    /// <summary>Cookie: how far one broken piece fills the progress bar.</summary>
    public float sliderStep = CookieSettings.Values.fillStepPerPiece;
    /// <summary>Raised when a check finds a glass pane safe and it holds.</summary>
    public readonly DesignerEvent onHeld = new();
    /// <summary>Raised when a glass pane bursts.</summary>
    public readonly DesignerEvent onBroken = new();

    /// <summary>The scene's shards, for builders and tests.</summary>
    public IReadOnlyList<GameObject> Shards
    {
        get => objectsToTurnOn;
        set => objectsToTurnOn = [.. value];
    }

    public void CheckIfBreakable()
    {
        if (objectTypeIs == ObjectTypes.Cookies) CheckCookie();
        else if (objectTypeIs == ObjectTypes.GlassBreak) CheckGlass();
    }

    public void ResetCanMoveBool()
    {
        GlassBridgeModeManager? bridge = GlassBridgeModeManager.instance;
        if (bridge.IsAlive()) bridge!.can_move = true;
    }

    // ---- cookie -------------------------------------------------------------------------

    private void CheckCookie()
    {
        ICookieBreakHost? cookie = LiveCookie();
        if (breakingNatureTypeIs == BreakingNature.Breakable)
        {
            HidePiece();
            if (cookie is not null)
            {
                cookie.maxBreakCounts--;
                Slider? fill = cookie.FillSlider;
                if (fill is not null) fill.value += sliderStep;
                if (cookie.maxBreakCounts <= 0)
                {
                    cookie.currentCookie?.unbreakableShape?.SetActive(true);
                    cookie.OnPlayerWin();
                }
            }
        }
        // Read again: the win above may have re-marked the piece.
        if (breakingNatureTypeIs == BreakingNature.Unbreakable)
        {
            GameAudio.Play("NotBrakable");
            Renderer? shape = cookie?.currentCookie?.unbreakableShape?.GetComponent<Renderer>();
            if (shape is not null) shape.enabled = false;
            StartCoroutine(DoShoot());
        }
    }

    private void HidePiece()
    {
        Renderer? own = GetComponent<Renderer>();
        if (own is not null) own.enabled = false;
        Renderer? first = GetComponentInChildren<Renderer>();
        if (first is not null) first.enabled = false;
        Collider? collider = GetComponent<Collider>();
        if (collider is not null) collider.enabled = false;
    }

    private IEnumerator DoShoot()
    {
        yield return new WaitForSeconds(shootDelay);
        ICookieBreakHost? cookie = LiveCookie();
        cookie?.ChangeCameraToFullSceneCamera();
        GuardManager? guard = cookie?.guard?.GetComponent<GuardManager>();
        if (guard.IsAlive()) guard!.StartCoroutine(guard.DoShoot());
        GameAudio.Play("Shoot");
        cookie?.OnPlayerFail();
    }

    // Kept for the scene's animations to reach; nothing in code calls it.
    private void LevelComplete()
    {
        ICookieBreakHost? cookie = LiveCookie();
        if (cookie is null || cookie.is_completeFun) return;
        cookie.ChangeCameraToFullSceneCamera();
        cookie.player?.GetComponent<AnimationController>()?.PlayerWin();
        cookie.guard?.GetComponent<AnimationController>()?.Fail();
        cookie.is_completeFun = true;
    }

    private static ICookieBreakHost? LiveCookie() => FindObjectOfType<ICookieBreakHost>();

    // ---- glass --------------------------------------------------------------------------

    private void CheckGlass()
    {
        if (breakingNatureTypeIs != BreakingNature.Breakable)
        {
            Invoke(ResetCanMoveBool, resetCanMoveDelay);
            onHeld.Invoke();
            return;
        }
        GlassBridgeModeManager? bridge = GlassBridgeModeManager.instance;
        GameObject? player = bridge.IsAlive() ? bridge!.player : null;
        player?.GetComponent<Animator>()?.SetTrigger("fail");
        Renderer? own = GetComponent<Renderer>();
        if (own is not null) own.enabled = false;
        Collider? collider = GetComponent<Collider>();
        if (collider is not null) collider.enabled = false;
        GameAudio.Play("GlassBreak");
        Vector3 centre = transform.position;
        foreach (GameObject shard in objectsToTurnOn)
        {
            shard.SetActive(true);
            shard.GetComponent<Rigidbody>()?.AddExplosionForce(explosionForce, centre, explosionRadius, 0f, ForceMode.Force);
        }
        Rigidbody? body = player?.GetComponent<Rigidbody>();
        if (body is not null) body.useGravity = true;
        onBroken.Invoke();
    }
}
