using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace PartyTrials.Engine.Raylib;

/// <summary>Flat lighting from one sun and one point light, computed per vertex, with distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    // One vertex program per way of placing vertices; the lighting is the same text in both.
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
            vec3 toPoint = pointPos.xyz - world;
            float d = length(toPoint);
            if (pointPos.w > 0.0 && d < pointPos.w)
                light += pointColor * (1.0 - d / pointPos.w) * max(dot(n, toPoint / max(d, 0.001)), 0.0);
            return light;
        }
        """;

    private const string Vertex = """
        #version 330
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
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceModel;
        in mat3 instanceNormal;
        in vec4 instanceColor;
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

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        // 2 / the target's width and height, and the tangents of half the view's width and height angles.
        uniform vec4 viewRays;
        out vec4 finalColor;
        void main()
        {
            // Per pixel (large ground triangles would fog wrongly from their corners), from the pixel's ray and
            // depth: no interpolated position, which software GL would pay for in every triangle's setup.
            vec2 ndc = gl_FragCoord.xy * viewRays.xy - 1.0;
            float eyeDistance = length(vec3(ndc * viewRays.zw, 1.0)) / gl_FragCoord.w;
            float fogAmount = clamp((eyeDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fogAmount), fragColor.a);
        }
        """;


    public readonly Shader shader;
    /// <summary>The same lighting for <see cref="InstancedMeshes"/>; its vertices take their place from per-instance attributes.</summary>
    public readonly Shader instanced;
    public readonly int viewProjection, vertexPosition, vertexNormal, vertexColor, instanceModel, instanceNormal, instanceColor;
    public RMaterial material;
    private readonly FrameUniforms plain, many;

    public LitShader()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        instanced = Raylib_cs.Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        plain = new FrameUniforms(shader);
        many = new FrameUniforms(instanced);
        viewProjection = Raylib_cs.Raylib.GetShaderLocation(instanced, "viewProjection");
        vertexPosition = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "vertexPosition");
        vertexNormal = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "vertexNormal");
        vertexColor = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "vertexColor");
        instanceModel = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "instanceModel");
        instanceNormal = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "instanceNormal");
        instanceColor = Raylib_cs.Raylib.GetShaderLocationAttrib(instanced, "instanceColor");
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public unsafe void SetTint(PartyTrials.Engine.Color c) => material.Maps[0].Color = RaylibConvert.ToRaylib(c);

    public void SetFrame(Vector3 sun, Vector3 sunCol, Vector3 amb, Vector4 rays, Vector2 fog, Vector3 fogCol, Vector4 point, Vector3 pointCol)
    {
        plain.Set(shader, sun, sunCol, amb, rays, fog, fogCol, point, pointCol);
        many.Set(instanced, sun, sunCol, amb, rays, fog, fogCol, point, pointCol);
    }

    private readonly struct FrameUniforms
    {
        private readonly int sunDir, sunColor, ambient, viewRays, fogRange, fogColor, pointPos, pointColor;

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
        }

        public void Set(Shader s, Vector3 sun, Vector3 sunCol, Vector3 amb, Vector4 rays, Vector2 fog, Vector3 fogCol, Vector4 point, Vector3 pointCol)
        {
            Raylib_cs.Raylib.SetShaderValue(s, sunDir, sun, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, sunColor, sunCol, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, ambient, amb, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, viewRays, rays, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(s, fogRange, fog, ShaderUniformDataType.Vec2);
            Raylib_cs.Raylib.SetShaderValue(s, fogColor, fogCol, ShaderUniformDataType.Vec3);
            Raylib_cs.Raylib.SetShaderValue(s, pointPos, point, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(s, pointColor, pointCol, ShaderUniformDataType.Vec3);
        }
    }

    public unsafe void Dispose()
    {
        // The material's shader is ours; free the maps array without unloading the default shader twice.
        Raylib_cs.Raylib.UnloadShader(shader);
        Raylib_cs.Raylib.UnloadShader(instanced);
        Raylib_cs.Raylib.MemFree(material.Maps);
    }
}
