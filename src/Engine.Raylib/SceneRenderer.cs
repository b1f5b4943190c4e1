using PartyTrials.Engine.Raylib.Ui;
using Raylib_cs;
using EColor = PartyTrials.Engine.Color;
using RMesh = Raylib_cs.Mesh;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// Draws a host's 3D scene: still opaque meshes, the sky behind them, moving opaque meshes, blob shadows, then
/// translucent meshes back to front, lines and particles. Small meshes that keep still are drawn from world-space chunks on the GPU, small
/// moving ones instanced by mesh (or, when few, through one CPU batch) and large ones from cached GPU copies; what lies outside the
/// camera's view is skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Meshes with more triangles than this are drawn from the GPU cache instead of the batch.</summary>
    private const int BatchLimit = 600;
    private static readonly EColor DefaultColor = new(0.8f, 0.8f, 0.8f);

    private readonly LitShader shader;
    private readonly SkyPass sky;
    private readonly StaticScenery scenery = new();
    private Frustum frustum;
    private int frame;
    private readonly TriangleBatch batch;
    private readonly GpuMeshCache cache = new();
    private readonly InstancedMeshes instanced = new();
    private readonly List<Sorted> translucent = new(128);
    private readonly List<Sorted> moving = new(256);
    private readonly HashSet<Mesh> inUse = new();
    private readonly SortedComparer comparer = new();
    private int sceneGeneration = -1;

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    private struct Sorted
    {
        public Renderer renderer;
        public Mesh mesh;
        public float distance;
    }

    private sealed class SortedComparer : IComparer<Sorted>
    {
        public int Compare(Sorted a, Sorted b) => b.distance.CompareTo(a.distance);
    }

    /// <summary>A renderer drawing with <paramref name="programs"/>, which stay its caller's.</summary>
    public SceneRenderer(ScenePrograms programs)
    {
        shader = programs.lit;
        sky = programs.sky;
        batch = new TriangleBatch(shader);
    }

    /// <summary>
    /// Draws the scene into a target of <paramref name="width"/>×<paramref name="height"/> pixels, every colour passed
    /// through <paramref name="fold"/> (a dim the UI would lay over it).
    /// </summary>
    public void Draw(Host host, int width, int height, DimFold fold)
    {
        RenderRegistry? reg = RenderRegistry.For(host);
        Camera? cam = Camera.main;
        RenderSettingsState look = host.Systems.Get<RenderSettingsState>();
        DirectGl.Clear(fold.Apply(ClearColor(look, cam)));
        if (reg is null || cam is null)
        {
            if (look.skybox is { } s) Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height, fold.Apply(RaylibConvert.ToRaylib(s.color)), fold.Apply(RaylibConvert.ToRaylib(s.secondaryColor)));
            return;
        }
        if (reg.sceneGeneration != sceneGeneration)
        {
            sceneGeneration = reg.sceneGeneration;
            TrimCache(reg);
            scenery.Clear();
            instanced.Clear();
        }
        frame++;
        batch.drawCalls = 0;
        batch.triangles = 0;
        int directDraws = 0, directTris = 0;

        Vector3 eye = cam.transform.position;
        Vector3 forward = cam.transform.forward;
        var view = new Camera3D(RaylibConvert.Flip(eye), RaylibConvert.Flip(eye + forward), RaylibConvert.Flip(cam.transform.up), cam.fieldOfView, CameraProjection.Perspective);
        Raylib_cs.Raylib.BeginMode3D(view);
        frustum.Set(eye, forward, cam.transform.up, cam.transform.right, cam.fieldOfView, width / (float)Math.Max(1, height));

        translucent.Clear();
        moving.Clear();
        instanced.Begin();
        // How far from the eye the farthest thing in view reaches, for the fog.
        float reach = 0f;
        int trianglesAfterScenery = 0;
        foreach (Renderer r in reg.renderers)
        {
            if (!r.enabled || !r.gameObject.activeInHierarchy) continue;
            Mesh? mesh = r.GetComponent<MeshFilter>()?.mesh;
            if (mesh is null || mesh.triangles.Length == 0) continue;
            Surface(r, out EColor color, out bool lit);
            if (color.a <= 0.002f) continue;
            if (r.drawCache is not DrawEntry entry) r.drawCache = entry = new DrawEntry(r);
            bool changed = entry.Update(mesh, r.transform.version, color, lit);
            if (color.a < 0.999f)
            {
                if (!InView(entry, r, eye, ref reach)) continue;
                translucent.Add(new Sorted { renderer = r, mesh = mesh, distance = Vector3.DistanceSquared(r.transform.position, eye) });
                trianglesAfterScenery += mesh.triangles.Length / 3;
                continue;
            }
            entry.seenFrame = frame;
            if (mesh.triangles.Length / 3 > BatchLimit) StaticScenery.Leave(entry);
            else if (scenery.Track(entry, changed)) continue;
            if (!InView(entry, r, eye, ref reach)) continue;
            trianglesAfterScenery += mesh.triangles.Length / 3;
            if (mesh.triangles.Length / 3 > BatchLimit) moving.Add(new Sorted { renderer = r, mesh = mesh });
            else instanced.Add(mesh, lit, r.transform.localToWorldMatrix, color);
        }
        reach = MathF.Max(reach, scenery.Cull(frame, frustum, eye));
        SetLighting(reg, look, fold, ViewRays(cam.fieldOfView, width, height), FogReaches(reg, look, eye, reach));
        // Opaque vertices need no blending, and software GL pays for it on every pixel.
        Rlgl.DisableColorBlend();
        scenery.Draw(shader, ref directDraws, ref directTris);
        // The sky writes no depth, so what moves is drawn over it as if it came first; drawn here, its pixels go to
        // the GPU with the scenery's. The still scenery and the sky (most of the screen's pixels) are rasterised while
        // the moving meshes are prepared; with little left to prepare, the flush would cost more than it overlaps.
        if (look.skybox is { } sk) sky.Draw(fold.Apply(RaylibConvert.ToRaylib(sk.color)), fold.Apply(RaylibConvert.ToRaylib(sk.secondaryColor)));
        if (trianglesAfterScenery + reg.shadows.Count * ShadowTriangles >= OverlapTriangles) DirectGl.Flush();
        instanced.Draw(shader, batch);
        directDraws += instanced.DrawCalls;
        directTris += instanced.Triangles;
        foreach (Sorted s in moving)
        {
            DrawEntry e = (DrawEntry)s.renderer.drawCache!;
            if (DrawOne(s.renderer, s.mesh, e.color, e.lit)) { directDraws++; directTris += s.mesh.triangles.Length / 3; }
        }
        batch.Flush();
        Rlgl.EnableColorBlend();

        // Translucent things are seen from both sides and must not hide what lies behind them.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(reg);
        translucent.Sort(comparer);
        foreach (Sorted s in translucent)
        {
            if (s.mesh.triangles.Length / 3 > BatchLimit) batch.Flush();
            DrawEntry e = (DrawEntry)s.renderer.drawCache!;
            if (DrawOne(s.renderer, s.mesh, e.color, e.lit)) { directDraws++; directTris += s.mesh.triangles.Length / 3; }
        }
        DrawLines(reg, eye);
        DrawParticles(reg, cam);
        batch.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndMode3D();
        DrawCalls = batch.drawCalls + directDraws;
        Triangles = batch.triangles + directTris;
    }

    private static Raylib_cs.Color ClearColor(RenderSettingsState look, Camera? cam) =>
        RaylibConvert.ToRaylib(look.skybox?.secondaryColor ?? cam?.backgroundColor ?? new EColor(0.5f, 0.7f, 0.9f));

    /// <summary>What the fog needs to turn a pixel of a <paramref name="width"/>×<paramref name="height"/> target and its depth into a distance from the eye.</summary>
    private static Vector4 ViewRays(float fieldOfView, int width, int height)
    {
        float w = Math.Max(1, width), h = Math.Max(1, height);
        float up = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector4(2f / w, 2f / h, up * w / h, up);
    }

    /// <summary>
    /// Whether anything drawn this frame reaches the fog: with everything nearer than where the fog starts, the
    /// fogged program would mix in nothing, and software GL would still pay for its distance on every pixel.
    /// </summary>
    private static bool FogReaches(RenderRegistry reg, RenderSettingsState look, Vector3 eye, float reach)
    {
        if (!look.fog) return false;
        // A margin for the fragment program's rounding of the same distance.
        float start = look.fogStart * 0.99f - 0.01f;
        if (reach >= start) return true;
        foreach (BlobShadow s in reg.shadows)
            if (s.isActiveAndEnabled && Vector3.Distance(ShadowCentre(s), eye) + s.radius >= start) return true;
        foreach (LineRenderer l in reg.lines)
        {
            if (!l.isActiveAndEnabled) continue;
            ReadOnlySpan<Vector3> pts = l.Points;
            float half = MathF.Max(l.startWidth, l.endWidth) * 0.5f;
            for (int i = 0; i < l.positionCount; i++)
                if (Vector3.Distance(pts[i], eye) + half >= start) return true;
        }
        foreach (ParticleSystem ps in reg.particles)
        {
            if (!ps.gameObject.activeInHierarchy) continue;
            for (int i = 0; i < ps.particleCount; i++)
            {
                ps.GetParticle(i, out Vector3 p, out float size, out _);
                if (Vector3.Distance(p, eye) + size >= start) return true;
            }
        }
        return false;
    }

    private void SetLighting(RenderRegistry reg, RenderSettingsState look, DimFold fold, Vector4 viewRays, bool fogged)
    {
        Light? sun = reg.Sun;
        Vector3 sunDir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)) : sun.transform.forward;
        Vector3 sunColor = sun is null ? new Vector3(0.6f) : RaylibConvert.Rgb(sun.color) * sun.intensity * 0.65f;
        Vector4 point = Vector4.Zero;
        Vector3 pointColor = Vector3.Zero;
        if (reg.Flash is { } flash)
        {
            Vector3 p = RaylibConvert.Flip(flash.transform.position);
            point = new Vector4(p, flash.range);
            pointColor = RaylibConvert.Rgb(flash.color) * flash.intensity;
        }
        Vector2? fog = fogged ? new Vector2(look.fogStart, look.fogEnd) : null;
        shader.SetFrame(RaylibConvert.Flip(Vector3.Normalize(sunDir)), sunColor, RaylibConvert.Rgb(look.ambientLight), viewRays,
            fog, RaylibConvert.Rgb(look.fogColor), point, pointColor, fold.Uniform);
    }

    /// <summary>The colour a renderer's vertices are tinted with, and whether the sun lights it (emission draws unlit).</summary>
    private static void Surface(Renderer r, out EColor color, out bool lit)
    {
        Material? m = r.sharedMaterial;
        color = m?.color ?? DefaultColor;
        lit = m is null || !m.unlit;
        if (m is not null && (m.emission.r + m.emission.g + m.emission.b) > 0.01f)
        {
            color = new EColor(Math.Min(1f, color.r + m.emission.r), Math.Min(1f, color.g + m.emission.g), Math.Min(1f, color.b + m.emission.b), color.a);
            lit = false;
        }
    }

    private bool InView(DrawEntry e, Renderer r, Vector3 eye, ref float reach)
    {
        e.WorldSphere(r.transform.localToWorldMatrix, out Vector3 centre, out float radius);
        if (!frustum.Sees(centre, radius)) return false;
        reach = MathF.Max(reach, Vector3.Distance(centre, eye) + radius);
        return true;
    }

    /// <summary>Batches a small mesh or draws a large one directly; true when it took its own draw call.</summary>
    private bool DrawOne(Renderer r, Mesh mesh, EColor color, bool lit)
    {
        Matrix4x4 world = r.transform.localToWorldMatrix;
        if (mesh.triangles.Length / 3 <= BatchLimit)
        {
            if (!batch.AddMesh(mesh, world, color, lit))
            {
                batch.Flush();
                batch.AddMesh(mesh, world, color, lit);
            }
            return false;
        }
        RMesh gpu = cache.Get(mesh, lit);
        inUse.Add(mesh);
        shader.SetTint(color);
        Raylib_cs.Raylib.DrawMesh(gpu, shader.material, RaylibConvert.ModelMatrix(world));
        return true;
    }

    private void DrawShadows(RenderRegistry reg)
    {
        foreach (BlobShadow s in reg.shadows)
        {
            if (!s.isActiveAndEnabled) continue;
            Vector3 p = s.transform.position;
            float ground = s.groundHeight ?? p.Y;
            float height = MathF.Max(0f, (s.caster is { } c ? c.position.Y - 0.8f : p.Y) - ground);
            float fade = 1f / (1f + height * 1.5f);
            float r = s.radius * (0.6f + 0.4f * fade);
            Vector3 centre = ShadowCentre(s);
            EColor inner = new(0, 0, 0, s.opacity * fade);
            // Two stacked discs give a soft edge for the cost of a few triangles.
            Disc(centre, r, inner.WithAlpha(inner.a * 0.5f));
            Disc(centre + new Vector3(0, 0.003f, 0), r * 0.65f, inner.WithAlpha(inner.a * 0.6f));
        }
    }

    private static Vector3 ShadowCentre(BlobShadow s)
    {
        Vector3 p = s.transform.position;
        return new Vector3(p.X, (s.groundHeight ?? p.Y) + 0.02f, p.Z);
    }

    private const int DiscSegments = 10;
    private const int ShadowTriangles = DiscSegments * 2;
    /// <summary>Triangles still to draw after the still scenery for which handing it to the GPU early pays.</summary>
    private const int OverlapTriangles = 1000;
    private static readonly Vector2[] DiscRim = BuildRim();

    private static Vector2[] BuildRim()
    {
        var rim = new Vector2[DiscSegments + 1];
        for (int i = 0; i <= DiscSegments; i++) rim[i] = new Vector2(MathF.Cos(i * MathF.Tau / DiscSegments), MathF.Sin(i * MathF.Tau / DiscSegments));
        return rim;
    }

    private void Disc(Vector3 c, float r, EColor color)
    {
        for (int i = 0; i < DiscSegments; i += 2)
        {
            Vector3 p0 = c + new Vector3(DiscRim[i].X * r, 0, DiscRim[i].Y * r);
            Vector3 p1 = c + new Vector3(DiscRim[i + 1].X * r, 0, DiscRim[i + 1].Y * r);
            Vector3 p2 = c + new Vector3(DiscRim[i + 2].X * r, 0, DiscRim[i + 2].Y * r);
            if (!batch.AddQuad(c, p2, p1, p0, color)) { batch.Flush(); batch.AddQuad(c, p2, p1, p0, color); }
        }
    }

    private void DrawLines(RenderRegistry reg, Vector3 eye)
    {
        foreach (LineRenderer l in reg.lines)
        {
            if (!l.isActiveAndEnabled) continue;
            ReadOnlySpan<Vector3> pts = l.Points;
            int n = l.positionCount;
            for (int i = 0; i + 1 < n; i++)
            {
                float t0 = n <= 1 ? 0 : (float)i / (n - 1), t1 = (float)(i + 1) / (n - 1);
                Vector3 a = pts[i], b = pts[i + 1];
                Vector3 dir = b - a;
                Vector3 side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                float w0 = (l.startWidth + (l.endWidth - l.startWidth) * t0) * 0.5f;
                float w1 = (l.startWidth + (l.endWidth - l.startWidth) * t1) * 0.5f;
                EColor c = EColor.Lerp(l.startColor, l.endColor, (t0 + t1) * 0.5f);
                Ribbon(a - side * w0, a + side * w0, b + side * w1, b - side * w1, c);
            }
        }
    }

    private void Ribbon(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EColor color)
    {
        if (!batch.AddQuad(a, b, c, d, color)) { batch.Flush(); batch.AddQuad(a, b, c, d, color); }
    }

    private void DrawParticles(RenderRegistry reg, Camera cam)
    {
        Vector3 right = cam.transform.right, up = cam.transform.up;
        foreach (ParticleSystem ps in reg.particles)
        {
            if (!ps.gameObject.activeInHierarchy) continue;
            int n = ps.particleCount;
            for (int i = 0; i < n; i++)
            {
                ps.GetParticle(i, out Vector3 p, out float size, out EColor color);
                Vector3 rr = right * (size * 0.5f), uu = up * (size * 0.5f);
                if (!batch.AddQuad(p - rr - uu, p - rr + uu, p + rr + uu, p + rr - uu, color))
                {
                    batch.Flush();
                    batch.AddQuad(p - rr - uu, p - rr + uu, p + rr + uu, p + rr - uu, color);
                }
            }
        }
    }

    private void TrimCache(RenderRegistry reg)
    {
        inUse.Clear();
        foreach (Renderer r in reg.renderers)
            if (r.GetComponent<MeshFilter>()?.mesh is { } m) inUse.Add(m);
        cache.Trim(inUse);
    }

    public void Dispose()
    {
        cache.Dispose();
        batch.Dispose();
        scenery.Dispose();
        instanced.Dispose();
    }
}
