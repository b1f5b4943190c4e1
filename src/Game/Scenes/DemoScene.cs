/*
 * Lays out a fixed showcase scene in code, in stages that a caller steps through. Sky, light and
 * camera come first, then the ground, a crowd of numbered figures, two lines of glass panes, the
 * doll and guards, the particle and line effects, and last the canvas. Poses are not driven here:
 * each figure and guard gets a poser component that holds its state, and the shooting guard also
 * gets a muzzle flash that follows its animator.
 */
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Scenes;

/// <summary>A showcase of every drawn element: figures in each pose, glass panes, the doll, guards, effects and UI.</summary>
public static class DemoScene
{
    private sealed record Settings(int Rigs, int Panes, float Spacing);

    /// <summary>
    /// The layout below is worked out from these: 60 figures make five rows of twelve, and 40 panes
    /// make twenty a side.
    /// </summary>
    private static readonly Settings Values = new(Rigs: 60, Panes: 40, Spacing: 1.6f);

    private static readonly Color[] Teams =
    [
        new(0.1f, 0.62f, 0.55f), new(0.93f, 0.33f, 0.45f), new(0.25f, 0.5f, 0.9f),
        new(0.97f, 0.72f, 0.15f), new(0.55f, 0.35f, 0.85f), new(0.3f, 0.75f, 0.3f),
    ];

    /// <summary>
    /// An iterator, so nothing is built until the caller enumerates it, and each stage runs only
    /// when the next value is asked for. The values rise to 1 as stages finish; stopping early
    /// leaves the scene partly built.
    /// </summary>
    [SceneBuilder("demo", 10)]
    private static IEnumerable<float> Build(Scene scene)
    {
        RenderSettings.skybox = new Material("Sky", new Color(0.36f, 0.62f, 0.95f)) { secondaryColor = new Color(0.85f, 0.92f, 0.98f) };
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.85f, 0.92f, 0.98f);
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 110f;

        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var vcam = new GameObject("DemoCam");
        vcam.transform.position = new Vector3(0, 8f, -18f);
        vcam.transform.rotation = Quaternion.Euler(19f, 0f, 0f);
        // The viewpoint and field of view are set on this object, not on the main camera, so move
        // this one to reframe the scene.
        VirtualCamera view = vcam.AddComponent<VirtualCamera>();
        view.fieldOfView = 55f;
        Tween sway = vcam.AddComponent<Tween>();
        sway.kind = TweenKind.Move;
        // Starts from the position set above, so the view drifts between (0, 8, -18) and (2.5,
        // 8.5, -17), six seconds each way.
        sway.fromCurrent = true;
        sway.to = new Vector3(2.5f, 8.5f, -17f);
        sway.duration = 6f;
        sway.loops = -1;
        sway.yoyo = true;
        sway.playOnEnable = true;

        BuildGround();
        yield return 0.2f;
        BuildRigs();
        yield return 0.5f;
        BuildPanes();
        BuildFigures();
        BuildEffects();
        yield return 0.8f;
        DemoCanvas.Build();
        yield return 1f;
    }

    private static void BuildGround()
    {
        GameObject ground = PrimitiveMeshes.Create("Ground", PrimitiveType.Plane, new Material("Sand", new Color(0.86f, 0.78f, 0.6f)));
        ground.transform.localScale = new Vector3(20f, 1f, 20f);
        var track = new Material("Track", new Color(0.93f, 0.88f, 0.74f));
        // Stepping by two gives just -1 and 1, one stripe on each side; the same loop shape places
        // the walls, panes and rails.
        for (int i = -1; i <= 1; i += 2)
        {
            GameObject stripe = PrimitiveMeshes.Create("Line", PrimitiveType.Cube, track);
            // Half the stripe's 0.02 thickness, so it rests on the ground with its top just above
            // it rather than flickering in the same plane.
            stripe.transform.position = new Vector3(i * 9f, 0.01f, 10f);
            stripe.transform.localScale = new Vector3(0.25f, 0.02f, 60f);
        }
        var wall = new Material("Wall", new Color(0.95f, 0.55f, 0.65f));
        for (int i = -1; i <= 1; i += 2)
        {
            GameObject w = PrimitiveMeshes.Create("Wall", PrimitiveType.Cube, wall);
            w.transform.position = new Vector3(i * 16f, 2f, 14f);
            w.transform.localScale = new Vector3(1f, 4f, 50f);
        }
    }

    private static void BuildRigs()
    {
        string[] states = HumanoidControllers.StateNames;
        int perRow = 12;
        for (int i = 0; i < Values.Rigs; i++)
        {
            int row = i / perRow, col = i % perRow;
            var go = new GameObject("Player" + (i + 1));
            // Centres each row on x = 0: columns 0 to 11 run from -8.8 to 8.8. Rows are 2.24 apart
            // in depth, from z = -2 to 6.96.
            go.transform.position = new Vector3((col - (perRow - 1) / 2f) * Values.Spacing, 0, row * Values.Spacing * 1.4f - 2f);
            // Fans the figures in towards the camera: 156 degrees at the left end, 180 at column
            // 6, 200 at the right end.
            go.transform.rotation = Quaternion.Euler(0, 180f + (col - 6) * 4f, 0);
            Animator animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            HumanoidRig rig = go.AddComponent<HumanoidRig>();
            // Six colours divide a row of twelve evenly, so a column keeps one colour from front
            // to back; another count of colours would break that.
            rig.teamColor = Teams[i % Teams.Length];
            rig.number = i + 1;
            DemoPoser poser = go.AddComponent<DemoPoser>();
            // Adding the row shifts the poses by one more step per row, so a column does not
            // repeat one pose when the number of states divides twelve.
            poser.state = states[(i + row) % states.Length];
            // Spreads the replay of one-shot poses from 1.6 to 2.4 seconds, so neighbours do not
            // restart together.
            poser.offset = (i % 5) * 0.2f;
        }
    }

    private static void BuildPanes()
    {
        var glass = new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.38f));
        var frame = new Material("Frame", new Color(0.35f, 0.35f, 0.4f));
        // Whole-number division: an odd pane count would lose one.
        int perSide = Values.Panes / 2;
        for (int i = 0; i < perSide; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                GameObject pane = PrimitiveMeshes.Create("Pane", PrimitiveType.Cube, glass);
                // Panes sit 1.5 apart but are 1.2 deep, which leaves gaps of 0.3; the last of
                // twenty is centred at z = 36.5.
                pane.transform.position = new Vector3(side * 1.3f, 1.2f, 8f + i * 1.5f);
                pane.transform.localScale = new Vector3(2f, 0.08f, 1.2f);
            }
        }
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject rail = PrimitiveMeshes.Create("Rail", PrimitiveType.Cube, frame);
            // Centred at z = 23 and 31 long for twenty panes, so each rail runs from 7.5 to 38.5
            // and follows the pane count.
            rail.transform.position = new Vector3(side * 2.45f, 1.2f, 8f + perSide * 0.75f);
            rail.transform.localScale = new Vector3(0.15f, 0.15f, perSide * 1.5f + 1f);
        }
    }

    private static void BuildFigures()
    {
        var doll = new GameObject("Doll");
        doll.transform.position = new Vector3(0, 0, 42f);
        doll.transform.rotation = Quaternion.Euler(0, 180f, 0);
        DollFigure figure = doll.AddComponent<DollFigure>();
        figure.height = 9f;
        var tree = new Material("Tree", new Color(0.3f, 0.6f, 0.3f));
        GameObject trunk = PrimitiveMeshes.Create("Tree", PrimitiveType.Cylinder, new Material("Bark", new Color(0.45f, 0.3f, 0.2f)));
        trunk.transform.position = new Vector3(-8f, 3f, 44f);
        trunk.transform.localScale = new Vector3(0.8f, 3f, 0.8f);
        GameObject crown = PrimitiveMeshes.Create("Crown", PrimitiveType.Sphere, tree);
        crown.transform.position = new Vector3(-8f, 7f, 44f);
        crown.transform.localScale = new Vector3(5f);

        for (int i = 0; i < 2; i++)
        {
            var guard = new GameObject("Guard" + i);
            guard.transform.position = new Vector3(i == 0 ? -6f : 6f, 0, 12f);
            // Turns both guards inward and towards the camera, the left one at 150 degrees and the
            // right one at 210.
            guard.transform.rotation = Quaternion.Euler(0, i == 0 ? 150f : 210f, 0);
            Animator animator = guard.AddComponent<Animator>();
            animator.runtimeAnimatorController = HumanoidControllers.Default;
            GuardFigure g = guard.AddComponent<GuardFigure>();
            g.maskShape = i + 1;
            DemoPoser poser = guard.AddComponent<DemoPoser>();
            poser.state = i == 0 ? "shoot" : "idle";
            // Comes after the animator is added, because the flash looks it up on the guard at
            // this call.
            if (i == 0) DemoEffects.AddMuzzleFlash(g);
        }
    }

    private static void BuildEffects()
    {
        SetDressing.WinConfetti(null, "Confetti", new Vector3(-10f, 0.5f, 6f), new Color(1f, 0.85f, 0.2f), new Color(1f, 0.3f, 0.5f, 0f),
            startSpeed: 7f, startSize: 0.3f, spreadAngle: 30f, gravityModifier: 0.8f, emissionRate: 60f, startLifetime: 1.6f);

        var burst = new GameObject("Burst");
        burst.transform.position = new Vector3(10f, 1f, 6f);
        ParticleSystem b = burst.AddComponent<ParticleSystem>();
        b.startColor = new Color(0.4f, 0.9f, 1f);
        b.burstCount = 80;
        // With no steady emission the effect is a burst of 80, repeated by the 1.5-second loop.
        b.emissionRate = 0f;
        b.spreadAngle = 180f;
        b.startSpeed = 5f;
        b.duration = 1.5f;
        b.looping = true;
        b.playOnAwake = true;

        var arc = new GameObject("Arc");
        LineRenderer line = arc.AddComponent<LineRenderer>();
        line.positionCount = 24;
        for (int i = 0; i < 24; i++)
        {
            // Dividing by 23, not 24, puts the last of the 24 points exactly at t = 1, the arc's
            // far end.
            float t = i / 23f;
            // A parabola from x = -6 to 6: height 0.3 at both ends, rising to about 3.3 halfway,
            // where t * (1 - t) is 0.25.
            line.SetPosition(i, new Vector3(-6f + 12f * t, 0.3f + 6f * t * (1f - t) * 2f, 20f));
        }
        line.startWidth = 0.25f;
        line.endWidth = 0.08f;
        line.startColor = new Color(1f, 1f, 1f, 0.9f);
        line.endColor = new Color(1f, 0.4f, 0.3f, 0.9f);
    }
}
