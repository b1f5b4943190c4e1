/*
 * Assembles the cookie room from primitive meshes, with positions taken from fixed numbers and
 * from CookieSettings. The build methods can run separately, except that BuildContestants calls
 * BuildTable for each contestant. BuildNeedle also creates the crumb burst that CrumbleShape later
 * looks up by name from the mode's transform, so both must work on the same root. The floor
 * surface lies at height 0, and table, tin and needle heights are measured up from it.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using static PartyTrials.Game.Scenes.SceneNodes;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>The cookie room's scenery and figures: floor and walls, tables with tins, contestants, the guard and the needle.</summary>
internal static class CookieRoom
{
    private static readonly Material Floor = new("CookieFloor", Color.FromHex(0xEFD9BE));
    private static readonly Material Wall = new("CookieWall", Color.FromHex(0x4FB3A9));
    private static readonly Material WallBand = new("CookieWallBand", Color.FromHex(0xF4A9B8));
    private static readonly Material Wood = new("CookieTable", Color.FromHex(0xB9804A));
    private static readonly Material WoodDark = new("CookieTableLeg", Color.FromHex(0x7E5430));
    private static readonly Material Tin = new("CookieTin", Color.FromHex(0xC9CED6)) { emission = Color.FromHex(0x101214) };
    private static readonly Material TinRim = new("CookieTinRim", Color.FromHex(0xE2B43C));

    /// <summary>A smooth round tray of diameter 1 and height 1, standing on its base.</summary>
    private static readonly Mesh TinMesh = BuildTin();

    /// <summary>
    /// The profile runs from the centre of the top face out to radius 0.5, then down to y = -1. The
    /// origin therefore lies on the top face, the body hangs below it, and there is no bottom face.
    /// Whoever places the mesh must give the height of its top, not of its base.
    /// </summary>
    private static Mesh BuildTin()
    {
        var b = new MeshBuilder();
        b.AddRevolution([new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, -1f)], 48, new Vector3(0f, -0.5f, 0f));
        return b.ToMesh("CookieTin");
    }

    public static void BuildRoom(Transform root, CookieSettings s)
    {
        // Centred at -0.05 with a thickness of 0.1, so the upper face is exactly at height 0.
        Visual(root, "Floor", PrimitiveMeshes.Cube, Floor, new Vector3(0f, -0.05f, 2f), new Vector3(30f, 0.1f, 24f)).castShadows = false;
        Visual(root, "BackWall", PrimitiveMeshes.Cube, Wall, new Vector3(0f, 3f, -3.5f), new Vector3(30f, 6f, 0.2f));
        Visual(root, "FarWall", PrimitiveMeshes.Cube, Wall, new Vector3(0f, 3f, 9f), new Vector3(30f, 6f, 0.2f));
        // The wall's inner face is at z = 9 - 0.1 = 8.9 and the band reaches in to 8.855, so it
        // stands proud of the wall instead of sharing its plane and flickering. The back wall's
        // band does the same at the other end.
        Visual(root, "FarWallBand", PrimitiveMeshes.Cube, WallBand, new Vector3(0f, 1.2f, 8.88f), new Vector3(30f, 0.5f, 0.05f));
        Visual(root, "BackWallBand", PrimitiveMeshes.Cube, WallBand, new Vector3(0f, 1.2f, -3.38f), new Vector3(30f, 0.5f, 0.05f));
        // Painted shapes on the far wall, as on the cookies.
        var paint = new Material("CookieWallShapes", Color.FromHex(0xFCEBD8));
        for (int i = 0; i < 7; i++)
        {
            // The three meshes repeat along the wall: index 0 is a sphere at x = -9, 1 a cylinder
            // at -6, 2 a cube at -3, and index 6 ends on a sphere at x = 9.
            Mesh mesh = (i % 3) switch { 0 => PrimitiveMeshes.LowSphere, 1 => PrimitiveMeshes.LowCylinder, _ => PrimitiveMeshes.Cube };
            Visual(root, "WallShape" + i, mesh, paint, new Vector3(-9f + i * 3f, 3.4f, 8.85f), new Vector3(1.1f, 1.1f, 0.05f)).castShadows = false;
        }
    }

    /// <summary>
    /// Parts are placed relative to the table object, so the offset moves the whole set. The tin
    /// and its rim are built for either value of withTin; the flag picks the object's name and,
    /// when false, adds a plain disc as the cookie.
    /// </summary>
    public static void BuildTable(Transform root, CookieSettings s, Vector3 offset, bool withTin)
    {
        GameObject table = Child(root, withTin ? "PlayerTable" : "Table", offset);
        Transform t = table.transform;
        float top = s.tableTop;
        Vector3 centre = new(0f, 0f, s.cookieCentre.Z);
        MeshRenderer board = Visual(t, "Top", PrimitiveMeshes.Cube, Wood, centre + new Vector3(0f, top - 0.03f, 0f), new Vector3(1.3f, 0.06f, 1f));
        // A tap that misses the pieces can end on this collider; it carries no BreakingObjects, so
        // CookieModeManager.Tap ignores the hit.
        board.gameObject.AddComponent<BoxCollider>();
        for (int i = 0; i < 4; i++)
        {
            // Parity picks the side and the half picks the row: legs 0 and 1 stand at z = -0.42,
            // legs 2 and 3 at 0.42. Each leg is the table height less the 0.06 board, centred at
            // half that, so it reaches from the floor to the board's underside.
            float x = i % 2 == 0 ? -0.57f : 0.57f, z = i < 2 ? -0.42f : 0.42f;
            Visual(t, "Leg" + i, PrimitiveMeshes.Cube, WoodDark, centre + new Vector3(x, (top - 0.06f) * 0.5f, z), new Vector3(0.07f, top - 0.06f, 0.07f));
        }
        float tinRadius = s.cookieRadius * 1.18f;
        // The tin's origin is its top face and it is 0.03 high, so lifting it by 0.03 sets its
        // base on the board.
        Vector3 tinAt = centre + new Vector3(0f, top + 0.03f, 0f);
        Visual(t, "Tin", TinMesh, Tin, tinAt, new Vector3(tinRadius * 2f, 0.03f, tinRadius * 2f));
        // The rim is 4% wider than the tin and its top lies 0.01 lower, so it shows as a ring
        // around it; its lower end sinks 0.014 into the board.
        Visual(t, "TinRim", TinMesh, TinRim, tinAt + new Vector3(0f, -0.01f, 0f), new Vector3(tinRadius * 2.08f, 0.034f, tinRadius * 2.08f)).castShadows = false;
        if (!withTin)
        {
            // The other contestants' cookies are plain discs seen from afar.
            var dough = new Material("CookieDoughFar", Color.FromHex(0xE2AE63));
            Visual(t, "Cookie", PrimitiveMeshes.Cylinder, dough, tinAt + new Vector3(0f, 0.02f, 0f), new Vector3(s.cookieRadius * 2f, 0.02f, s.cookieRadius * 2f));
        }
    }

    public static void BuildContestants(Transform root, CookieSettings s, CookieFactory.Look look)
    {
        int n = s.contestantTables;
        for (int i = 0; i < n; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            // Integer division pairs the tables outwards from the player's at x = 0: indices 0, 1,
            // 2, 3 give -1, +1, -2 and +2 times the spacing.
            float x = side * s.tableSpacing * (1 + i / 2);
            var at = new Vector3(x, 0f, 0f);
            BuildTable(root, s, at, withTin: false);
            Color team = CookieSet.TeamColors[i % CookieSet.TeamColors.Length];
            // The player's spot is added to the table's offset, so each contestant stands at their
            // table just as the player does at the middle one.
            GameObject figure = CharacterFactory.Create("CookieContestant" + (i + 1), at + s.playerSpot, root, team, 17 + i * 23);
            figure.GetComponent<AnimationController>()?.Idle();
        }
    }

    public static GameObject BuildGuard(Transform root, CookieSettings s)
    {
        GameObject g = Child(root, "CookieGuard");
        g.transform.position = s.guardSpot;
        // The position must be set first, since the turn is worked out from it. Aiming at height 0
        // keeps a guard who stands on the floor from tilting.
        g.transform.LookAt(new Vector3(s.playerSpot.X, 0f, s.playerSpot.Z));
        SetDressing.ArmedGuard(g, 1, flashSpeed: 6f, flashSize: 0.14f, lightRange: 6f);
        return g;
    }

    /// <summary>The carving needle: a thin steel pin with a bead, its tip resting on the cookie.</summary>
    public static PencilController BuildNeedle(Transform root, CookieSettings s)
    {
        GameObject go = Child(root, "CookieNeedle");
        var steel = new Material("CookieNeedleSteel", Color.FromHex(0xDCE1E8)) { emission = Color.FromHex(0x202428) };
        var bead = new Material("CookieNeedleBead", Color.FromHex(0xE8336D)) { emission = Color.FromHex(0x301018) };
        // Tilted towards the player, so the tip stays visible under the close camera.
        GameObject pin = Child(go.transform, "Pin");
        // Only the child pin is tilted, about its own origin, so the tip stays at the needle
        // object's position, which can be moved without regard to the tilt.
        pin.transform.localRotation = Quaternion.Euler(-25f, 0f, 0f);
        Visual(pin.transform, "Shaft", PrimitiveMeshes.LowCylinder, steel, new Vector3(0f, 0.11f, 0f), new Vector3(0.012f, 0.11f, 0.012f));
        Visual(pin.transform, "Bead", PrimitiveMeshes.LowSphere, bead, new Vector3(0f, 0.23f, 0f), new Vector3(0.035f));
        PencilController pencil = go.AddComponent<PencilController>();
        // The cookie's centre is given at its underside, so adding the thickness yields the
        // surface the needle moves on.
        float top = s.cookieCentre.Y + s.cookieThickness;
        pencil.planeHeight = top;
        pencil.maxHoldTime = s.maxHoldTime;
        pencil.keySpeed = s.needleKeySpeed;
        float r = s.cookieRadius;
        pencil.restPosition = new Vector3(s.cookieCentre.X, top, s.cookieCentre.Z - r * 0.8f);
        // These Vector2 limits hold world X and Z, not X and Y. They form the square around the
        // round cookie, so its corners lie off the cookie; the rest position, 0.8 of the radius
        // towards negative Z, falls inside.
        pencil.keyAreaMin = new Vector2(s.cookieCentre.X - r, s.cookieCentre.Z - r);
        pencil.keyAreaMax = new Vector2(s.cookieCentre.X + r, s.cookieCentre.Z + r);

        // Parented to the root rather than the needle, so the burst stays over the cookie's centre
        // when the needle moves. CrumbleShape finds it by this exact name.
        GameObject burst = Child(root, "ShapeCrumbs");
        burst.transform.position = s.cookieCentre + new Vector3(0f, s.cookieThickness, 0f);
        ParticleSystem crumbs = SetDressing.Burst(burst, Color.FromHex(0xC98A3E), Color.FromHex(0x8A5A2A, 0f),
            count: 40, startSpeed: 1.4f, startSize: 0.035f, startLifetime: 0.9f, spreadAngle: 70f);
        crumbs.endSize = 0.015f;
        crumbs.gravityModifier = 0.6f;
        // Leaves room for one full burst of 40.
        crumbs.maxParticles = 48;
        return pencil;
    }

    /// <summary>A shape that was tapped bursts into crumbs when the level is lost.</summary>
    public static void CrumbleShape(CookieModeManager mode)
    {
        // A switched-off renderer is the sign that the shape was tapped, the same test as
        // ShapeCracked. After a loss on time the renderer is still enabled and no crumbs fly, so
        // call this only once the tap has hidden the shape.
        Renderer? shape = mode.currentCookie?.unbreakableShape?.GetComponent<Renderer>();
        if (shape is null || shape.enabled) return;
        mode.transform.Find("ShapeCrumbs")?.GetComponent<ParticleSystem>()?.Play();
    }
}
