using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace PartyTrials.Engine.Raylib;

/// <summary>Flat lighting from one sun and one point light, computed per vertex, with distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec4 pointPos;
        uniform vec3 pointColor;
        out vec4 fragColor;
        out vec3 worldPos;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 light = vec3(1.0);
            // A zero normal marks unlit geometry (particles, lines, shadows).
            if (dot(vertexNormal, vertexNormal) > 0.25)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
                vec3 toPoint = pointPos.xyz - world.xyz;
                float d = length(toPoint);
                if (pointPos.w > 0.0 && d < pointPos.w)
                    light += pointColor * (1.0 - d / pointPos.w) * max(dot(n, toPoint / max(d, 0.001)), 0.0);
            }
            vec4 c = vertexColor * colDiffuse;
            fragColor = vec4(c.rgb * light, c.a);
            worldPos = world.xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 worldPos;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            // Per pixel: large ground triangles would fog wrongly from their far corners.
            float fogAmount = clamp((distance(worldPos, viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fogAmount), fragColor.a);
        }
        """;

    public readonly Shader shader;
    public RMaterial material;
    private readonly int sunDir, sunColor, ambient, viewPos, fogRange, fogColor, pointPos, pointColor;

    public LitShader()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        sunDir = Raylib_cs.Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib_cs.Raylib.GetShaderLocation(shader, "sunColor");
        ambient = Raylib_cs.Raylib.GetShaderLocation(shader, "ambient");
        viewPos = Raylib_cs.Raylib.GetShaderLocation(shader, "viewPos");
        fogRange = Raylib_cs.Raylib.GetShaderLocation(shader, "fogRange");
        fogColor = Raylib_cs.Raylib.GetShaderLocation(shader, "fogColor");
        pointPos = Raylib_cs.Raylib.GetShaderLocation(shader, "pointPos");
        pointColor = Raylib_cs.Raylib.GetShaderLocation(shader, "pointColor");
        material = Raylib_cs.Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public unsafe void SetTint(PartyTrials.Engine.Color c) => material.Maps[0].Color = RaylibConvert.ToRaylib(c);

    public void SetFrame(Vector3 sun, Vector3 sunCol, Vector3 amb, Vector3 eye, Vector2 fog, Vector3 fogCol, Vector4 point, Vector3 pointCol)
    {
        Raylib_cs.Raylib.SetShaderValue(shader, sunDir, sun, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, sunColor, sunCol, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, ambient, amb, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, fogRange, fog, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(shader, fogColor, fogCol, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, pointPos, point, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(shader, pointColor, pointCol, ShaderUniformDataType.Vec3);
    }

    public unsafe void Dispose()
    {
        // The material's shader is ours; free the maps array without unloading the default shader twice.
        Raylib_cs.Raylib.UnloadShader(shader);
        Raylib_cs.Raylib.MemFree(material.Maps);
    }
}
