/*
 * Colours opaque meshes by computing light at each vertex and mixing in fog at each pixel. Two
 * vertex programs, two fragment programs and a point-light switch are combined into eight shaders,
 * held as four pairs of one placed and one instanced shader. The constructor compiles them all;
 * then `SetFrame` picks one pair per frame, puts its placed shader into the material and writes
 * the same uniforms to both. It must run before the frame's draws, because the material,
 * `Instanced` and `ViewProjection` all follow the chosen pair. `SetTint` colours only draws
 * through the material; instanced copies carry their own tint.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace PartyTrials.Engine.Raylib;

/// <summary>Flat lighting from one sun and one point light, computed per vertex, with distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    // One vertex program per way of placing vertices; the lighting is the same text in both. Frames without a point
    // light draw with programs compiled without its term: the same colours, and software GL pays per vertex for it.
    private const string Lighting = """
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec4 pointPos;
        uniform vec3 pointColor;
        out vec4 fragColor;
        // A zero mesh normal marks unlit geometry (particles, lines, shadows).
        vec3 Light(vec3 meshNormal, vec3 normal, vec3 world)
        {
            if (dot(meshNormal, meshNormal) <= 0.25) return vec3(1.0);
            vec3 n = normalize(normal);
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
        #ifdef POINT_LIGHT
            vec3 toPoint = pointPos.xyz - world;
            float d = length(toPoint);
            if (pointPos.w > 0.0 && d < pointPos.w)
                light += pointColor * (1.0 - d / pointPos.w) * max(dot(n, toPoint / max(d, 0.001)), 0.0);
        #endif
            return light;
        }
        """;

    /// <summary>
    /// Carries no version line, since `WithPointLight` puts that in front. The matrices and
    /// `colDiffuse` go by raylib's default uniform names, so raylib fills them in when it draws a
    /// mesh with the material; renaming one would leave it unset. The normal is multiplied with w =
    /// 0 so that translation cannot shift it.
    /// </summary>
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;

        """ + Lighting + """

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec4 c = vertexColor * colDiffuse;
            fragColor = vec4(c.rgb * Light(vertexNormal, (matNormal * vec4(vertexNormal, 0.0)).xyz, world.xyz), c.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Many copies of one mesh in one draw, each with its own matrices and tint from the instance buffer.</summary>
    private const string InstancedVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in mat3 instanceNormal;
        layout(location = 13) in vec4 instanceColor;
        uniform mat4 viewProjection;

        """ + Lighting + """

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec4 c = vertexColor * instanceColor;
            fragColor = vec4(c.rgb * Light(vertexNormal, instanceNormal * vertexNormal, world.xyz), c.a);
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// `gl_FragCoord.w` is the reciprocal of the view depth, which is why the distance divides by
    /// it. With fog from 20 to 60, `fogRange` is (0.025, -0.5, 400): a pixel 40 away gets 40 *
    /// 0.025 - 0.5 = 0.5, half fog, while one 10 away has a squared distance of 100, below 400, and
    /// skips the mix.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec3 fogColor;
        // The fog's 1 / (end - start) and -start / (end - start), and the square of where it starts (0 when it
        // starts at the eye).
        uniform vec3 fogRange;
        // 2 / the target's width and height, and the tangents of half the view's width and height angles.
        uniform vec4 viewRays;
        // A dim the UI lays over the scene, folded in: rgb * w + xyz.
        uniform vec4 fold;
        out vec4 finalColor;
        void main()
        {
            // Per pixel (large ground triangles would fog wrongly from their corners), from the pixel's ray and
            // depth: no interpolated position, which software GL would pay for in every triangle's setup.
            vec2 ndc = gl_FragCoord.xy * viewRays.xy - 1.0;
            vec3 ray = vec3(ndc * viewRays.zw, 1.0);
            float ray2 = dot(ray, ray);
            float depth = gl_FragCoord.w;
            vec3 colour = fragColor.rgb;
            // The eye distance is sqrt(ray2) / depth; pixels nearer than the fog's start, told without a root or a
            // division, mix in none, and software GL skips the rest for whole blocks of them.
            if (ray2 >= fogRange.z * depth * depth)
            {
                float fogAmount = clamp(sqrt(ray2) / depth * fogRange.x + fogRange.y, 0.0, 1.0);
                colour = mix(colour, fogColor, fogAmount);
            }
            finalColor = vec4(colour * fold.w + fold.xyz, fragColor.a);
        }
        """;
    /// <summary>For scenes without fog: the same colours, without a distance per pixel.</summary>
    private const string ClearFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 fold;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb * fold.w + fold.xyz, fragColor.a); }
        """;



    // Vertex slots of the instanced program, fixed in its source so both of its fragment variants agree.
    public const int InstanceModelSlot = 6, InstanceNormalSlot = 10, InstanceColorSlot = 13;
    /// <summary>
    /// Attribute slots looked up in the fogged instanced program alone, so they serve the other
    /// variants only while all of them place these three attributes alike.
    /// </summary>
    public readonly int vertexPosition, vertexNormal, vertexColor;
    /// <summary>
    /// A struct, so a copy taken before `SetFrame` or `SetTint` keeps the earlier shader.
    /// </summary>
    public RMaterial material;
    private readonly Program fogged, clear, foggedPoint, clearPoint;
    /// <summary>
    /// The pair in use this frame; starts as `fogged`, so it is never null even before the first
    /// `SetFrame`.
    /// </summary>
    private Program current;

    /// <summary>The program <see cref="InstancedMeshes"/> draws with this frame; its vertices take their place from per-instance attributes.</summary>
    public Shader Instanced => current.instanced;
    /// <summary>
    /// Uniform locations belong to one linked program, so read this again after each `SetFrame`
    /// instead of keeping it.
    /// </summary>
    public int ViewProjection => current.viewProjection;

    /// <summary>
    /// Needs an open window, as compiling takes a live GL context. Compiling every variant here
    /// means that fog or a point light coming on later causes no compile in the middle of a frame.
    /// </summary>
    public LitShader()
    {
        fogged = new Program(Fragment, false);
        clear = new Program(ClearFragment, false);
        foggedPoint = new Program(Fragment, true);
        clearPoint = new Program(ClearFragment, true);
        current = fogged;
        vertexPosition = Raylib_cs.Raylib.GetShaderLocationAttrib(fogged.instanced, "vertexPosition");
        vertexNormal = Raylib_cs.Raylib.GetShaderLocationAttrib(fogged.instanced, "vertexNormal");
        vertexColor = Raylib_cs.Raylib.GetShaderLocationAttrib(fogged.instanced, "vertexColor");
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        // Replaces raylib's default shader in the material, which is kept for its maps array.
        material.Shader = current.plain;
    }

    /// <summary>The placed and the instanced program for one fragment program, with their frame uniforms.</summary>
    private sealed class Program
    {
        public readonly Shader plain, instanced;
        public readonly int viewProjection;
        public readonly FrameUniforms plainFrame, instancedFrame;

        public Program(string fragment, bool pointLight)
        {
            plain = Raylib_cs.Raylib.LoadShaderFromMemory(WithPointLight(Vertex, pointLight), fragment);
            instanced = Raylib_cs.Raylib.LoadShaderFromMemory(WithPointLight(InstancedVertex, pointLight), fragment);
            plainFrame = new FrameUniforms(plain);
            instancedFrame = new FrameUniforms(instanced);
            viewProjection = Raylib_cs.Raylib.GetShaderLocation(instanced, "viewProjection");
        }

        /// <summary>
        /// GLSL wants the version directive first, and the define has to stand before the `#ifdef`
        /// in the lighting text that tests it.
        /// </summary>
        private static string WithPointLight(string vertex, bool on) => (on ? "#version 330\n#define POINT_LIGHT\n" : "#version 330\n") + vertex;

        public void Unload()
        {
            Raylib_cs.Raylib.UnloadShader(plain);
            Raylib_cs.Raylib.UnloadShader(instanced);
        }
    }

    /// <summary>
    /// Map 0 is the diffuse map, whose colour raylib passes to the shader as `colDiffuse`; it stays
    /// in force until the next call.
    /// </summary>
    public unsafe void SetTint(PartyTrials.Engine.Color c) => material.Maps[0].Color = RaylibConvert.ToRaylib(c);

    /// <summary>Chooses the programs for this frame (<paramref name="fog"/> null: none) and sets their lighting.</summary>
    public void SetFrame(Vector3 sun, Vector3 sunCol, Vector3 amb, Vector4 rays, Vector2? fog, Vector3 fogCol, Vector4 point, Vector3 pointCol, Vector4 fold)
    {
        // W is the light's range, so zero or less means no point light this frame.
        bool pointLight = point.W > 0f;
        current = fog is null ? (pointLight ? clearPoint : clear) : (pointLight ? foggedPoint : fogged);
        material.Shader = current.plain;
        // Without fog the zero range is harmless: the clear programs have no fog uniforms to
        // receive it.
        Vector2 range = fog ?? Vector2.Zero;
        // Uniform values are stored per program, and one frame may draw with both, so each needs
        // its own copy.
        current.plainFrame.Set(current.plain, sun, sunCol, amb, rays, range, fogCol, point, pointCol, fold);
        current.instancedFrame.Set(current.instanced, sun, sunCol, amb, rays, range, fogCol, point, pointCol, fold);
    }

    /// <summary>
    /// Uniform locations of one shader. A name the variant does not use, such as `fogRange` in a
    /// clear program, gives -1, and setting that location does nothing, so one `Set` serves all
    /// variants.
    /// </summary>
    private readonly struct FrameUniforms
    {
        private readonly int sunDir, sunColor, ambient, viewRays, fogRange, fogColor, pointPos, pointColor, fold;

        public FrameUniforms(Shader s)
        {
            sunDir = Raylib_cs.Raylib.GetShaderLocation(s, "sunDir");
            sunColor = Raylib_cs.Raylib.GetShaderLocation(s, "sunColor");
            ambient = Raylib_cs.Raylib.GetShaderLocation(s, "ambient");
            viewRays = Raylib_cs.Raylib.GetShaderLocation(s, "viewRays");
            fogRange = Raylib_cs.Raylib.GetShaderLocation(s, "fogRange");
            fogColor = Raylib_cs.Raylib.GetShaderLocation(s, "fogColor");
            pointPos = Raylib_cs.Raylib.GetShaderLocation(s, "pointPos");
            pointColor = Raylib_cs.Raylib.GetShaderLocation(s, "pointColor");
            fold = Raylib_cs.Raylib.GetShaderLocation(s, "fold");
        }

        public void Set(Shader s, Vector3 sun, Vector3 sunCol, Vector3 amb, Vector4 rays, Vector2 fog, Vector3 fogCol, Vector4 point, Vector3 pointCol, Vector4 dim)
        {
            // Colour is multiplied by W and then XYZ is added, so (0, 0, 0, 1) changes nothing and
            // (0, 0, 0, 0.6) darkens the scene to 60%.
            Raylib_cs.Raylib.SetShaderValue(s, fold, dim, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(s, sunDir, sun, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, sunColor, sunCol, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, ambient, amb, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, viewRays, rays, ShaderUniformDataType.Vec4);
            // The floor keeps the division finite when the fog ends where it starts, or before;
            // the fog then turns from none to full within 0.001 units.
            float span = MathF.Max(fog.Y - fog.X, 0.001f);
            // A start at or behind the eye gives a threshold of 0, so every pixel is fogged.
            // Squaring a start of -5 would give 25 and wrongly leave the nearest 5 units clear.
            var range = new Vector3(1f / span, -fog.X / span, fog.X > 0f ? fog.X * fog.X : 0f);
            Raylib_cs.Raylib.SetShaderValue(s, fogRange, range, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, fogColor, fogCol, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, pointPos, point, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(s, pointColor, pointCol, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>
    /// Must run while the window is still open, since unloading shaders calls GL.
    /// </summary>
    public unsafe void Dispose()
    {
        // The material's shader is ours; free the maps array without unloading the default shader twice.
        fogged.Unload();
        clear.Unload();
        foggedPoint.Unload();
        clearPoint.Unload();
        Raylib_cs.Raylib.MemFree(material.Maps);
    }
}
