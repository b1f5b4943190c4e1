/*
 * Turns the current camera view of a host into packed pixels in a RenderTexture, one triangle at a
 * time. Draw binds the target's buffer, paints the sky, then stores the camera, lights and fog in
 * fields that the later steps read, so SetCamera and SetLook must run before any geometry. Meshes,
 * shadow discs, line ribbons and particle squares all end in Triangle, which cuts at the near
 * plane and hands view-space corners to Fill for depth testing and writing. Scratch buffers and
 * that per-picture state live on the instance, so one instance can draw just one picture at a
 * time.
 */
using System.Runtime.CompilerServices;

namespace PartyTrials.Engine;

/// <summary>
/// Draws a host's 3D scene on the CPU into a small picture, for hosts without a window: flat-shaded triangles with a
/// depth buffer, the sky's gradient, the sun, ambient and point light, and distance fog, from the same camera maths
/// and the same colour rules as the window's renderer, so the picture shows what the window would at that size.
/// Blob shadows, lines and particles are drawn as the window draws them. It runs only when a picture is asked for.
/// </summary>
public sealed class SoftwareRasterizer
{
    private static readonly Color DefaultColor = new(0.8f, 0.8f, 0.8f);
    private const int DiscSegments = 10;

    /// <summary>
    /// Keyed weakly by mesh, so remembering its bounds does not keep a dropped mesh alive.
    /// </summary>
    private readonly ConditionalWeakTable<Mesh, MeshBounds> bounds = new();
    private readonly List<(Renderer renderer, float distance)> translucent = new(128);
    private readonly Comparison<(Renderer renderer, float distance)> farFirst = (a, b) => b.distance.CompareTo(a.distance);
    /// <summary>
    /// World-space corners of the mesh being drawn. The array is shared between meshes and grows
    /// but does not shrink, so entries past the current mesh's vertex count are left over from
    /// earlier ones.
    /// </summary>
    private Vector3[] corners = new Vector3[64];
    /// <summary>
    /// Four slots are enough, because cutting a triangle with one plane leaves at most four
    /// corners.
    /// </summary>
    private readonly Vector3[] clipped = new Vector3[4];

    private int width, height;
    /// <summary>
    /// The target's own array, not a copy, so writes here go straight into the caller's picture.
    /// </summary>
    private uint[] pixels = Array.Empty<uint>();
    /// <summary>
    /// Holds 1/z rather than z: larger is nearer, and the cleared value 0 stands for infinitely
    /// far.
    /// </summary>
    private float[] depth = Array.Empty<float>();
    private float[] rayLength = Array.Empty<float>();
    /// <summary>
    /// No real camera gives -1, so the first picture builds the rayLength table.
    /// </summary>
    private float rayTan = -1f, rayAspect = -1f;

    // This picture's camera and look.
    private Vector3 eye;
    private Quaternion toView;
    private float tanHalf, aspect, near, far;
    private Vector4 rightPlane, leftPlane, topPlane, bottomPlane;
    private bool fogged;
    private float fogStart, fogEnd;
    private Vector3 fogColour, sunDir, sunColour, ambient, pointPos, pointColour;
    private float pointRange;

    private sealed class MeshBounds
    {
        /// <summary>
        /// Mesh versions start at 0 and count up, so -1 marks a new entry as not yet measured.
        /// </summary>
        public int version = -1;
        public Vector3 centre;
        public float radius;
    }

    /// <summary>Draws <paramref name="scene"/> as its main camera sees it into <paramref name="target"/>'s pixels.</summary>
    public void Draw(Host scene, RenderTexture target)
    {
        width = target.width;
        height = target.height;
        target.pixels ??= new uint[width * height];
        pixels = target.pixels;
        if (depth.Length != pixels.Length) depth = new float[pixels.Length];
        Array.Clear(depth);
        using (Host.Use(scene))
        {
            RenderSettingsState look = scene.Systems.Get<RenderSettingsState>();
            Camera? cam = Camera.main;
            // The sky overwrites the whole buffer before the early return below, so a host without
            // a camera or registry still gets a fresh background instead of the target's previous
            // picture.
            FillSky(look, cam);
            RenderRegistry? reg = RenderRegistry.For(scene);
            if (reg is null || cam is null) return;
            SetCamera(cam);
            SetLook(reg, look);
            DrawMeshes(reg);
        }
    }

    /// <summary>
    /// Row 0 is the bottom, so a skybox blends from secondaryColor there to color at the top,
    /// sampled at row centres: with height 4 the blend factors are 0.125, 0.375, 0.625 and 0.875.
    /// Fog is not applied to these pixels.
    /// </summary>
    private void FillSky(RenderSettingsState look, Camera? cam)
    {
        if (look.skybox is not { } sky)
        {
            Array.Fill(pixels, Pack(cam?.backgroundColor ?? new Color(0.5f, 0.7f, 0.9f), 1f));
            return;
        }
        for (int y = 0; y < height; y++)
        {
            uint c = Pack(Color.Lerp(sky.secondaryColor, sky.color, (y + 0.5f) / height), 1f);
            Array.Fill(pixels, c, y * width, width);
        }
    }

    private void SetCamera(Camera cam)
    {
        eye = cam.transform.position;
        // Undoing the camera's rotation puts the view direction on +Z, so Z in view space is the
        // depth compared with near and far.
        toView = Quaternion.Inverse(cam.transform.rotation);
        tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        aspect = width / (float)height;
        // Fill divides by Z, so the near distance is kept above zero even if the camera asks for
        // 0.
        near = MathF.Max(cam.nearClipPlane, 1e-3f);
        far = cam.farClipPlane;
        // The field of view is vertical, and the horizontal half angle follows from the aspect.
        // The four plane normals point out of the view, so a positive dot product measures how far
        // a point lies outside that side.
        float h = MathF.Atan(tanHalf * aspect), v = MathF.Atan(tanHalf);
        rightPlane = new Vector4(MathF.Cos(h), 0f, -MathF.Sin(h), 0f);
        leftPlane = new Vector4(-MathF.Cos(h), 0f, -MathF.Sin(h), 0f);
        topPlane = new Vector4(0f, MathF.Cos(v), -MathF.Sin(v), 0f);
        bottomPlane = new Vector4(0f, -MathF.Cos(v), -MathF.Sin(v), 0f);
        // The table depends on just the picture's shape and the field of view, so it survives
        // camera moves. Same pixel count and same aspect together mean the same width and height.
        if (rayLength.Length != pixels.Length || rayTan != tanHalf || rayAspect != aspect)
        {
            // How much farther than its depth along the view axis each pixel's point lies from the eye.
            rayLength = new float[pixels.Length];
            rayTan = tanHalf;
            rayAspect = aspect;
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    float nx = ((x + 0.5f) / width * 2f - 1f) * tanHalf * aspect, ny = ((y + 0.5f) / height * 2f - 1f) * tanHalf;
                    // With a 90 degree view and aspect 1, a pixel near the middle of the right
                    // edge has nx near 1 and ny near 0, giving about 1.414: a surface at depth 10
                    // there is about 14.1 from the eye.
                    rayLength[y * width + x] = MathF.Sqrt(1f + nx * nx + ny * ny);
                }
        }
    }

    private void SetLook(RenderRegistry reg, RenderSettingsState look)
    {
        Light? sun = reg.Sun;
        sunDir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)) : Vector3.Normalize(sun.transform.forward);
        sunColour = sun is null ? new Vector3(0.6f) : Rgb(sun.color) * sun.intensity * 0.65f;
        ambient = Rgb(look.ambientLight);
        // Zero range switches the point light off in Light. pointPos and pointColour may still
        // hold the last picture's values, so they mean something only when the range is positive.
        pointRange = 0f;
        if (reg.Flash is { } flash)
        {
            pointPos = flash.transform.position;
            pointRange = flash.range;
            pointColour = Rgb(flash.color) * flash.intensity;
        }
        fogged = look.fog;
        fogStart = look.fogStart;
        // The small gap keeps the division in Fog away from zero when start and end are equal or
        // reversed.
        fogEnd = MathF.Max(look.fogEnd, look.fogStart + 0.001f);
        fogColour = Rgb(look.fogColor);
    }

    /// <summary>
    /// Opaque meshes go first because they fill the depth buffer that later layers test against.
    /// Blended layers do not write depth, so among themselves the order of drawing decides what
    /// covers what: shadows, then translucent meshes from far to near, then lines, then particles.
    /// </summary>
    private void DrawMeshes(RenderRegistry reg)
    {
        translucent.Clear();
        foreach (Renderer r in reg.renderers)
        {
            if (!r.enabled || !r.gameObject.activeInHierarchy) continue;
            if (r.GetComponent<MeshFilter>()?.mesh is not { } mesh || mesh.triangles.Length < 3) continue;
            // The tint's alpha alone picks the path: up to 0.002 is skipped, below 0.999 is
            // blended, and the rest is solid. Vertex colour alpha plays no part, so it has no
            // effect on a mesh whose tint is solid.
            Surface(r, out Color colour, out _);
            if (colour.a <= 0.002f) continue;
            if (colour.a < 0.999f)
            {
                translucent.Add((r, Vector3.DistanceSquared(r.transform.position, eye)));
                continue;
            }
            DrawMesh(r, mesh, opaque: true);
        }
        DrawShadows(reg);
        translucent.Sort(farFirst);
        // The null-forgiving accesses rely on the loop above, which lists a renderer only after
        // finding its mesh.
        foreach ((Renderer r, _) in translucent) DrawMesh(r, r.GetComponent<MeshFilter>()!.mesh!, opaque: false);
        DrawLines(reg);
        DrawParticles(reg);
    }

    /// <summary>The colour a renderer is tinted with, and whether the sun lights it (emission draws unlit), as in the window.</summary>
    private static void Surface(Renderer r, out Color colour, out bool lit)
    {
        // Reads sharedMaterial because the material getter would clone it, so taking a picture
        // would change the scene.
        Material? m = r.sharedMaterial;
        colour = m?.color ?? DefaultColor;
        lit = m is null || !m.unlit;
        // Emission is added to the base colour and capped at 1, so red 0.8 with emission 0.5
        // becomes 1. Alpha is kept, so a glowing surface can still be translucent.
        if (m is not null && (m.emission.r + m.emission.g + m.emission.b) > 0.01f)
        {
            colour = new Color(Math.Min(1f, colour.r + m.emission.r), Math.Min(1f, colour.g + m.emission.g), Math.Min(1f, colour.b + m.emission.b), colour.a);
            lit = false;
        }
    }

    private void DrawMesh(Renderer r, Mesh mesh, bool opaque)
    {
        Surface(r, out Color tint, out bool lit);
        Matrix4x4 world = r.transform.localToWorldMatrix;
        MeshBounds b = Bounds(mesh);
        // The matrix rows are the images of the object's axes. Taking the longest lets the
        // bounding sphere cover uneven scaling: radius 2 under scale (1, 3, 1) is tested as 6.
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        if (!InView(Vector3.Transform(b.centre, world), b.radius * scale)) return;

        Vector3[] v = mesh.vertices;
        Vector3[] n = mesh.normals;
        Color[]? vc = mesh.colors;
        // Unlit surfaces, and meshes whose normals do not pair up with their vertices, keep a
        // light of 1 and show their plain colour.
        bool hasNormals = lit && n.Length == v.Length;
        Matrix4x4 normalMatrix = Matrix4x4.Identity;
        // The inverse transpose keeps normals perpendicular to the surface under uneven scaling.
        // If the matrix has no inverse, for example with a zero scale, normals are used
        // untransformed.
        if (hasNormals && !world.IsIdentity && Matrix4x4.Invert(world, out Matrix4x4 inv)) normalMatrix = Matrix4x4.Transpose(inv);
        if (corners.Length < v.Length) corners = new Vector3[Math.Max(v.Length, corners.Length * 2)];
        for (int i = 0; i < v.Length; i++) corners[i] = Vector3.Transform(v[i], world);

        int[] tris = mesh.triangles;
        // Leftover indices that do not make a full triangle are dropped: 7 indices draw 2
        // triangles.
        int whole = tris.Length - tris.Length % 3;
        for (int t = 0; t < whole; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            Vector3 p0 = corners[i0], p1 = corners[i1], p2 = corners[i2];
            Vector3 light = Vector3.One;
            // Light is computed at the three corners and averaged into one colour for the whole
            // triangle. The sum may exceed 1; clamping waits until the pixel is packed or blended.
            if (hasNormals)
                light = (Light(Vector3.TransformNormal(n[i0], normalMatrix), p0) + Light(Vector3.TransformNormal(n[i1], normalMatrix), p1)
                    + Light(Vector3.TransformNormal(n[i2], normalMatrix), p2)) / 3f;
            Color c = vc is null ? tint : Average(Corner(vc, i0), Corner(vc, i1), Corner(vc, i2)) * tint;
            Triangle(p0, p1, p2, new Vector3(c.r, c.g, c.b) * light, c.a, opaque);
        }
    }

    /// <summary>
    /// A colour array shorter than the vertex array counts as white beyond its end, which leaves
    /// the tint unchanged.
    /// </summary>
    private static Color Corner(Color[] vc, int i) => i < vc.Length ? vc[i] : Color.white;

    private static Color Average(Color a, Color b, Color c) =>
        new((a.r + b.r + c.r) / 3f, (a.g + b.g + c.g) / 3f, (a.b + b.b + c.b) / 3f, (a.a + b.a + c.a) / 3f);

    /// <summary>
    /// Recomputed only when the mesh's version differs, so vertex edits without MarkChanged leave
    /// old bounds in use and the mesh may be culled wrongly. The centre is the middle of the
    /// bounding box and the radius reaches the farthest vertex.
    /// </summary>
    private MeshBounds Bounds(Mesh mesh)
    {
        MeshBounds b = bounds.GetOrCreateValue(mesh);
        if (b.version == mesh.version) return b;
        // With no vertices these extremes cancel out, giving centre 0 and radius 0.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in mesh.vertices)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        b.centre = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (Vector3 p in mesh.vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, b.centre));
        b.radius = MathF.Sqrt(r2);
        b.version = mesh.version;
        return b;
    }

    /// <summary>
    /// Rejects a sphere only when it lies wholly beyond one plane, so one just outside a corner of
    /// the view may pass; Fill then finds no pixels for it.
    /// </summary>
    private bool InView(Vector3 centre, float radius)
    {
        Vector3 c = ToView(centre);
        if (c.Z + radius < near || c.Z - radius > far) return false;
        var p = new Vector4(c, 0f);
        return Vector4.Dot(rightPlane, p) <= radius && Vector4.Dot(leftPlane, p) <= radius
            && Vector4.Dot(topPlane, p) <= radius && Vector4.Dot(bottomPlane, p) <= radius;
    }

    private Vector3 ToView(Vector3 world) => Vector3.Transform(world - eye, toView);

    private Vector3 Light(Vector3 normal, Vector3 world)
    {
        float len = normal.LengthSquared();
        // A zero normal has no direction, so the corner is shown at full light instead of dividing
        // by zero.
        if (len <= 1e-12f) return Vector3.One;
        Vector3 nn = normal / MathF.Sqrt(len);
        Vector3 light = ambient + sunColour * MathF.Max(Vector3.Dot(nn, -sunDir), 0f);
        if (pointRange > 0f)
        {
            Vector3 to = pointPos - world;
            float d = to.Length();
            // The point light fades linearly with distance: at 2.5 with range 10, 0.75 of it
            // remains before the angle is counted. The 0.001 floor guards a corner sitting on the
            // light itself.
            if (d < pointRange) light += pointColour * (1f - d / pointRange) * MathF.Max(Vector3.Dot(nn, to / MathF.Max(d, 0.001f)), 0f);
        }
        return light;
    }

    /// <summary>A world triangle: into view space, cut at the near plane, then filled.</summary>
    private void Triangle(Vector3 w0, Vector3 w1, Vector3 w2, Vector3 rgb, float alpha, bool opaque)
    {
        Vector3 a = ToView(w0), b = ToView(w1), c = ToView(w2);
        bool ia = a.Z >= near, ib = b.Z >= near, ic = c.Z >= near;
        if (ia && ib && ic)
        {
            Fill(a, b, c, rgb, alpha, opaque);
            return;
        }
        if (!ia && !ib && !ic) return;
        // One corner in front leaves 3 points, two leave 4, which are filled as a fan from the
        // first. Visiting the edges in order a-b, b-c, c-a preserves the winding that Fill culls
        // by.
        int count = 0;
        Clip(a, b, ia, ib, ref count);
        Clip(b, c, ib, ic, ref count);
        Clip(c, a, ic, ia, ref count);
        Fill(clipped[0], clipped[1], clipped[2], rgb, alpha, opaque);
        if (count == 4) Fill(clipped[0], clipped[2], clipped[3], rgb, alpha, opaque);
    }

    private void Clip(Vector3 from, Vector3 to, bool fromIn, bool toIn, ref int count)
    {
        if (fromIn) clipped[count++] = from;
        // The ends lie on opposite sides of the plane, so their Z values differ and the division
        // is sound: from Z 0.5 to -0.5 with near 0.3 the cut is at 0.2 of the way.
        if (fromIn != toIn) clipped[count++] = Vector3.Lerp(from, to, (near - from.Z) / (to.Z - from.Z));
    }

    /// <summary>
    /// Fills a view-space triangle in front of the near plane: pixel centres inside it (shared edges drawn once),
    /// depth tested on 1/z, which is linear across the screen. Opaque triangles facing away are culled and write depth.
    /// </summary>
    private void Fill(Vector3 a, Vector3 b, Vector3 c, Vector3 rgb, float alpha, bool opaque)
    {
        // Scales chosen so that X/Z equal to tanHalf * aspect lands on x = width, and its negative
        // on x = 0.
        float sx = 0.5f * width / (tanHalf * aspect), sy = 0.5f * height / tanHalf;
        float ax = a.X / a.Z * sx + width * 0.5f, ay = a.Y / a.Z * sy + height * 0.5f;
        float bx = b.X / b.Z * sx + width * 0.5f, by = b.Y / b.Z * sy + height * 0.5f;
        float cx = c.X / c.Z * sx + width * 0.5f, cy = c.Y / c.Z * sy + height * 0.5f;
        float area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (MathF.Abs(area) < 1e-9f) return;
        // Front faces wind clockwise on screen (y up), as the window's renderer has them.
        if (opaque && area > 0f) return;
        float iza = 1f / a.Z, izb = 1f / b.Z, izc = 1f / c.Z;
        // A blended triangle seen from behind is still drawn. Swapping b and c, together with
        // their 1/z, turns it to the clockwise winding the edge tests expect.
        if (area > 0f)
        {
            (bx, cx) = (cx, bx);
            (by, cy) = (cy, by);
            (izb, izc) = (izc, izb);
            area = -area;
        }
        // Clamping the box to the picture does the work of clipping at the four sides and keeps
        // the pixel index in range.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))));
        int maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))));
        int maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy))));
        if (minX > maxX || minY > maxY) return;

        // Edge functions, each positive inside for this (clockwise) winding; ties go to one side only.
        float e0dx = cy - by, e0dy = bx - cx, e1dx = ay - cy, e1dy = cx - ax, e2dx = by - ay, e2dy = ax - bx;
        // Two triangles sharing an edge see it with opposite steps, so Owns holds for one and the
        // other must be slightly above 0. Without this, blended neighbours would tint the pixels
        // on their common edge twice.
        float bias0 = Owns(e0dx, e0dy) ? 0f : 1e-6f, bias1 = Owns(e1dx, e1dy) ? 0f : 1e-6f, bias2 = Owns(e2dx, e2dy) ? 0f : 1e-6f;
        // The three edge values add up to -area, so this turns them into corner weights that sum
        // to 1. Halfway on screen between depths 1 and 3, 1/z is 0.667, which is depth 1.5 and not
        // 2.
        float inv = 1f / -area;
        float px = minX + 0.5f, py = minY + 0.5f;
        float r0 = (px - bx) * (cy - by) - (py - by) * (cx - bx);
        float r1 = (px - cx) * (ay - cy) - (py - cy) * (ax - cx);
        float r2 = (px - ax) * (by - ay) - (py - ay) * (bx - ax);
        // Geometry is not cut at the far plane; each pixel beyond it is dropped by this limit
        // instead.
        float minIz = 1f / far;
        // Without fog or blending the colour is the same for the whole triangle, so it is packed
        // once.
        uint flat = opaque && !fogged ? Pack(rgb, 1f) : 0u;
        for (int y = minY; y <= maxY; y++)
        {
            float w0 = r0, w1 = r1, w2 = r2;
            int row = y * width;
            for (int x = minX; x <= maxX; x++)
            {
                if (w0 >= bias0 && w1 >= bias1 && w2 >= bias2)
                {
                    float iz = (w0 * iza + w1 * izb + w2 * izc) * inv;
                    int i = row + x;
                    // The strict comparison means that at equal depth the surface drawn first
                    // stays.
                    if (iz > depth[i] && iz >= minIz)
                    {
                        if (opaque)
                        {
                            depth[i] = iz;
                            pixels[i] = fogged ? Pack(Fog(rgb, rayLength[i] / iz), 1f) : flat;
                        }
                        else pixels[i] = Blend(pixels[i], fogged ? Fog(rgb, rayLength[i] / iz) : rgb, alpha);
                    }
                }
                // The edge functions are linear, so adding a constant moves them one pixel right,
                // and the row values below one pixel up, without evaluating them again.
                w0 += e0dx; w1 += e1dx; w2 += e2dx;
            }
            r0 += e0dy; r1 += e1dy; r2 += e2dy;
        }
    }

    /// <summary>Whether pixel centres exactly on this edge belong to the triangle: its top and left edges own them.</summary>
    private static bool Owns(float dx, float dy) => dx < 0f || (dx == 0f && dy < 0f);

    private Vector3 Fog(Vector3 rgb, float distance)
    {
        // With start 10 and end 30, a point at distance 15 takes a quarter of the fog colour.
        float amount = Math.Clamp((distance - fogStart) / (fogEnd - fogStart), 0f, 1f);
        return Vector3.Lerp(rgb, fogColour, amount);
    }

    /// <summary>
    /// Mixes over the stored pixel and leaves the result fully opaque. White at alpha 0.25 over
    /// black gives 64 in each colour byte.
    /// </summary>
    private static uint Blend(uint under, Vector3 rgb, float alpha)
    {
        float k = Math.Clamp(alpha, 0f, 1f), keep = 1f - k;
        float r = (under & 0xFF) / 255f * keep + Math.Clamp(rgb.X, 0f, 1f) * k;
        float g = ((under >> 8) & 0xFF) / 255f * keep + Math.Clamp(rgb.Y, 0f, 1f) * k;
        float b = ((under >> 16) & 0xFF) / 255f * keep + Math.Clamp(rgb.Z, 0f, 1f) * k;
        return Pack(new Vector3(r, g, b), 1f);
    }

    private void DrawShadows(RenderRegistry reg)
    {
        foreach (BlobShadow s in reg.shadows)
        {
            if (!s.isActiveAndEnabled) continue;
            Vector3 p = s.transform.position;
            float ground = s.groundHeight ?? p.Y;
            // Height above the ground shrinks and fades the shadow. A caster at Y 2.8 over ground
            // 0 has lift 2, so fade is 0.25: a quarter of the opacity and 0.7 of the radius.
            float lift = MathF.Max(0f, (s.caster is { } caster ? caster.position.Y - 0.8f : p.Y) - ground);
            float fade = 1f / (1f + lift * 1.5f);
            float radius = s.radius * (0.6f + 0.4f * fade);
            // Raised slightly because a disc level with the floor would fail the strict depth
            // test.
            var centre = new Vector3(p.X, ground + 0.02f, p.Z);
            float a = s.opacity * fade;
            Disc(centre, radius, a * 0.5f);
            // The smaller disc blends over the first for a darker core: with a at 1, the middle
            // keeps 0.5 * 0.4 = 0.2 of the colour beneath.
            Disc(centre + new Vector3(0, 0.003f, 0), radius * 0.65f, a * 0.6f);
        }
    }

    /// <summary>
    /// A flat horizontal fan of black triangles. Drawing them as not opaque skips culling, so their
    /// winding does not matter, and fog still shifts the black towards the fog colour.
    /// </summary>
    private void Disc(Vector3 c, float r, float alpha)
    {
        for (int i = 0; i < DiscSegments; i++)
        {
            float t0 = i * MathF.Tau / DiscSegments, t1 = (i + 1) * MathF.Tau / DiscSegments;
            Triangle(c, c + new Vector3(MathF.Cos(t0) * r, 0, MathF.Sin(t0) * r), c + new Vector3(MathF.Cos(t1) * r, 0, MathF.Sin(t1) * r), Vector3.Zero, alpha, opaque: false);
        }
    }

    private void DrawLines(RenderRegistry reg)
    {
        foreach (LineRenderer l in reg.lines)
        {
            if (!l.isActiveAndEnabled) continue;
            ReadOnlySpan<Vector3> pts = l.Points;
            int count = l.positionCount;
            for (int i = 0; i + 1 < count; i++)
            {
                // The loop body needs at least two points, so count - 1 is never 0 here.
                float t0 = (float)i / (count - 1), t1 = (float)(i + 1) / (count - 1);
                Vector3 a = pts[i], b = pts[i + 1];
                // Perpendicular to both the segment and the line to the eye, so the ribbon turns
                // its flat side to the camera. It vanishes for a zero-length segment or one
                // pointing at the eye, which is skipped.
                Vector3 side = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                float h0 = (l.startWidth + (l.endWidth - l.startWidth) * t0) * 0.5f, h1 = (l.startWidth + (l.endWidth - l.startWidth) * t1) * 0.5f;
                // Width tapers along a segment but colour is constant on it: with 3 points the two
                // segments take the blend at 0.25 and 0.75.
                Color c = Color.Lerp(l.startColor, l.endColor, (t0 + t1) * 0.5f);
                Quad(a - side * h0, a + side * h0, b + side * h1, b - side * h1, c);
            }
        }
    }

    private void DrawParticles(RenderRegistry reg)
    {
        Quaternion toWorld = Quaternion.Inverse(toView);
        // The camera's right and up axes in world space, so every particle is a square parallel to
        // the picture.
        Vector3 right = Vector3.Transform(Vector3.UnitX, toWorld), up = Vector3.Transform(Vector3.UnitY, toWorld);
        foreach (ParticleSystem ps in reg.particles)
        {
            // Tests the object and not the component's enabled state, so particles still alive
            // after a system is disabled stay visible, in line with RenderRegistry.LateFrame,
            // which keeps simulating them.
            if (!ps.gameObject.activeInHierarchy) continue;
            for (int i = 0; i < ps.particleCount; i++)
            {
                ps.GetParticle(i, out Vector3 p, out float size, out Color c);
                Vector3 rr = right * (size * 0.5f), uu = up * (size * 0.5f);
                Quad(p - rr - uu, p - rr + uu, p + rr + uu, p + rr - uu, c);
            }
        }
    }

    /// <summary>
    /// Corners must go round the outline in order, since the split runs along the diagonal from a
    /// to c.
    /// </summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        var rgb = new Vector3(colour.r, colour.g, colour.b);
        Triangle(a, b, c, rgb, colour.a, opaque: false);
        Triangle(a, c, d, rgb, colour.a, opaque: false);
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The colour's own alpha is ignored in favour of the argument.
    /// </summary>
    private static uint Pack(Color c, float alpha) => Pack(new Vector3(c.r, c.g, c.b), alpha);

    /// <summary>RGBA bytes, red lowest, as the window's pictures hold them.</summary>
    public static uint Pack(Vector3 rgb, float alpha) =>
        Byte(rgb.X) | (Byte(rgb.Y) << 8) | (Byte(rgb.Z) << 16) | (Byte(alpha) << 24);

    /// <summary>
    /// Adding a half before the cast rounds to the nearest byte: 0.5 becomes 128, and values
    /// outside 0 to 1 are clamped first.
    /// </summary>
    private static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
