/*
 * Taps cookie pieces, the cookie shape and glass panes through BreakingObjects.CheckIfBreakable
 * and checks what each tap changes at once and after a delay. The constructor gives each test a
 * fresh host in an empty scene, and Dispose releases it. Piece builds one tappable object; Cookie
 * combines several with a recording controller, a slider and a guard. Glass tests create a
 * GlassBridgeModeManager where the result should show on the bridge or its player. Time passes
 * through the host, so delayed effects need RunFor before they can be seen.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Modes.GlassBridge;

namespace PartyTrials.Game.Tests.Gameplay;

public sealed class BreakingObjectsTests : IDisposable
{
    private readonly Host host;

    public BreakingObjectsTests()
    {
        host = GameHost.Create();
        // The scene builds nothing itself, so the objects a test finds are the ones it created.
        host.Scenes.Register("pieces", _ => Array.Empty<float>());
        host.Enter("pieces");
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>A stand-in cookie controller that records what the pieces ask of it.</summary>
    private sealed class CookieHost : Behaviour, ICookieBreakHost
    {
        public int maxBreakCounts { get; set; }
        public Slider? FillSlider { get; set; }
        public CookiesData? currentCookie { get; set; }
        public GameObject? guard { get; set; }
        public GameObject? player { get; set; }
        public bool is_completeFun { get; set; }
        /// <summary>
        /// Counters rather than flags, so that repeated calls show: one case below expects three
        /// wins.
        /// </summary>
        public int wins, fails, wideCameras;
        public void OnPlayerWin() => wins++;
        public void OnPlayerFail() => fails++;
        public void ChangeCameraToFullSceneCamera() => wideCameras++;
    }

    /// <summary>A real guard whose shot switches on a marker, so a test can see that it fired.</summary>
    private sealed record Guard(GuardManager manager, GameObject shotMarker)
    {
        public bool fired => shotMarker.activeSelf;
    }

    /// <summary>
    /// The cube gets a collider as well as a renderer because a tap may switch off either. Family
    /// and nature together decide which reaction the tap causes.
    /// </summary>
    private static BreakingObjects Piece(string name, ObjectTypes family, BreakingNature nature)
    {
        GameObject go = PrimitiveMeshes.Create(name, PrimitiveType.Cube, new Material(name, Color.white));
        go.AddComponent<BoxCollider>();
        BreakingObjects b = go.AddComponent<BreakingObjects>();
        b.objectTypeIs = family;
        b.breakingNatureTypeIs = nature;
        return b;
    }

    /// <summary>
    /// Builds a board with the given number of breakable pieces and a separate starting count, so
    /// the two can differ. The shape starts inactive and the guard's marker is off, which lets a
    /// test see either being switched on. The closing step lets the new components run a frame
    /// before the first tap.
    /// </summary>
    private (CookieHost cookie, BreakingObjects[] pieces, BreakingObjects shape, Guard guard) Cookie(int pieces, int count)
    {
        var slider = new GameObject("Fill").AddComponent<Slider>();
        slider.maxValue = 1f;
        var guardGo = new GameObject("Guard");
        var marker = new GameObject("ShotMarker");
        marker.SetActive(false);
        GuardManager manager = guardGo.AddComponent<GuardManager>();
        manager.objectsToTurnOnOnshoot = [marker];
        var guard = new Guard(manager, marker);
        BreakingObjects shape = Piece("Shape", ObjectTypes.Cookies, BreakingNature.Unbreakable);
        var set = new BreakingObjects[pieces];
        for (int i = 0; i < pieces; i++) set[i] = Piece("Piece" + i, ObjectTypes.Cookies, BreakingNature.Breakable);
        shape.gameObject.SetActive(false);
        CookieHost cookie = new GameObject("Cookie").AddComponent<CookieHost>();
        cookie.maxBreakCounts = count;
        cookie.FillSlider = slider;
        cookie.guard = guardGo;
        cookie.currentCookie = new CookiesData { unbreakableShape = shape.gameObject, breakableSurrounding = [.. set.Select(p => p.gameObject)] };
        host.Step();
        return (cookie, set, shape, guard);
    }

    [Fact]
    public void Cookie_pieces_hide_count_down_fill_the_slider_and_the_last_one_wins()
    {
        // With count 4, four taps go 3, 2, 1, 0 and win once. With count 2 they go 1, 0, -1, -2,
        // and each tap that leaves zero or less reports a win, giving three.
        foreach ((int pieces, int count, int expectedWins) in new[] { (4, 4, 1), (4, 2, 3) })
        {
            var (cookie, set, shape, guard) = Cookie(pieces, count);
            for (int i = 0; i < pieces; i++)
            {
                set[i].CheckIfBreakable();
                Assert.False(set[i].GetComponent<Renderer>()!.enabled);
                Assert.False(set[i].GetComponent<Collider>()!.enabled);
            }
            Assert.Equal(count - pieces, cookie.maxBreakCounts);
            // Each piece adds 0.1 whatever the starting count, so four pieces give 0.4 in both
            // cases.
            Assert.Equal(0.1f * pieces, cookie.FillSlider!.value, 4);
            Assert.Equal(expectedWins, cookie.wins);
            Assert.True(shape.gameObject.activeSelf);
            // Two seconds outlast the pause of about 1.5 s before a guard shot, so a shot started
            // by mistake would show here.
            host.RunFor(2f);
            Assert.False(guard.fired);
            Assert.Equal(0, cookie.fails);
            // Removes the old controller before the next round, so that just one cookie host is
            // live when the new pieces are tapped.
            Component.Destroy(cookie.gameObject);
            host.Step();
        }
    }

    [Fact]
    public void Tapping_the_cookie_shape_hides_it_and_has_the_guard_shoot_after_a_pause()
    {
        var (cookie, _, shape, guard) = Cookie(3, 3);
        // Cookie returns the shape switched off. It is shown here with the three pieces still
        // unbroken, so the count must stay 3.
        shape.gameObject.SetActive(true);
        shape.CheckIfBreakable();
        Assert.False(shape.GetComponent<Renderer>()!.enabled);
        // Unlike a broken piece, the shape loses its renderer but keeps its collider.
        Assert.True(shape.GetComponent<Collider>()!.enabled);
        Assert.Equal(3, cookie.maxBreakCounts);
        Assert.Equal(0f, cookie.FillSlider!.value);

        // The two checks bracket the pause: no shot at 1.4 s, a shot by 1.6 s.
        host.RunFor(1.4f);
        Assert.False(guard.fired);
        host.RunFor(0.2f);
        Assert.True(guard.fired);
        Assert.Equal(1, cookie.wideCameras);
        Assert.Equal(1, cookie.fails);
        Assert.Equal(0, cookie.wins);
    }

    [Fact]
    public void A_held_glass_pane_shows_no_change_and_frees_the_bridge_player_later()
    {
        GlassBridgeModeManager bridge = new GameObject("Bridge").AddComponent<GlassBridgeModeManager>();
        BreakingObjects pane = Piece("Pane", ObjectTypes.GlassBreak, BreakingNature.Unbreakable);
        host.Step();
        bridge.can_move = false;
        pane.CheckIfBreakable();
        Assert.True(pane.GetComponent<Renderer>()!.enabled);
        Assert.True(pane.GetComponent<Collider>()!.enabled);
        // Movement comes back between 0.5 s and 0.6 s after the tap; the pane itself stays visible
        // and solid.
        host.RunFor(0.5f);
        Assert.False(bridge.can_move);
        host.RunFor(0.1f);
        Assert.True(bridge.can_move);

        // With no live bridge the later call is harmless.
        bridge.can_move = false;
        pane.CheckIfBreakable();
        Component.Destroy(bridge.gameObject);
        // Waits past the release time. The test's own reference can still read can_move after the
        // bridge is destroyed, and it must have stayed false.
        host.RunFor(0.7f);
        Assert.False(bridge.can_move);
    }

    [Fact]
    public void A_burst_glass_pane_without_shards_vanishes_and_drops_the_player()
    {
        var playerGo = new GameObject("Player");
        Animator animator = playerGo.AddComponent<Animator>();
        Rigidbody body = playerGo.AddComponent<Rigidbody>();
        // Gravity starts off, so finding it on later shows that the burst pane dropped the player.
        body.useGravity = false;
        GlassBridgeModeManager bridge = new GameObject("Bridge").AddComponent<GlassBridgeModeManager>();
        bridge.player = playerGo;
        BreakingObjects pane = Piece("Pane", ObjectTypes.GlassBreak, BreakingNature.Breakable);
        host.Step();
        pane.CheckIfBreakable();
        Assert.False(pane.GetComponent<Renderer>()!.enabled);
        Assert.False(pane.GetComponent<Collider>()!.enabled);
        // The animator may already have used up the trigger and entered the state, so either sign
        // counts.
        Assert.True(animator.IsTriggerSet("fail") || animator.currentStateName == "fail");
        Assert.True(body.useGravity);
        host.RunFor(0.5f);
        // At a gravity of 9.81, half a second of free fall covers about 1.2 units, so 0.5 leaves a
        // wide margin.
        Assert.True(playerGo.transform.position.Y < -0.5f);
    }

    [Fact]
    public void Shards_are_thrown_out_from_the_pane_centre()
    {
        BreakingObjects pane = Piece("Pane", ObjectTypes.GlassBreak, BreakingNature.Breakable);
        pane.transform.position = new Vector3(0, 5, 0);
        var shards = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            shards[i] = new GameObject("Shard" + i);
            // One shard sits on each side of the pane centre, so an outward throw must give them
            // opposite X velocities.
            shards[i].transform.position = new Vector3(i == 0 ? -0.5f : 0.5f, 5f, 0f);
            shards[i].AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.05f, 0.3f);
            shards[i].AddComponent<Rigidbody>().useGravity = false;
            shards[i].SetActive(false);
        }
        pane.objectsToTurnOn = shards;
        // The shards overlap the pane's box. With its collider off, contacts cannot push them, and
        // their speed comes from the burst.
        pane.GetComponent<Collider>()!.enabled = false;
        host.Step();
        pane.CheckIfBreakable();
        host.RunFor(0.1f);
        Assert.True(shards[0].activeSelf && shards[1].activeSelf);
        Assert.True(shards[0].GetComponent<Rigidbody>()!.velocity.X < -1f);
        Assert.True(shards[1].GetComponent<Rigidbody>()!.velocity.X > 1f);
    }
}
