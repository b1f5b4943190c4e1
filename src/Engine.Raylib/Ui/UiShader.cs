using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>
/// The shaders the UI pass draws with. <see cref="plain"/> draws like Raylib's default one; <see cref="outline"/>
/// draws glyph outlines, whose quads have their texture coordinates shifted right by two: eight offset copies of the
/// glyph composited in one fragment instead of eight blended draws. They are separate programs because software GL
/// runs both sides of a branch on every pixel, so a shared one made every panel pay for the outline's eight samples.
/// </summary>
internal sealed class UiShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        // A full-screen dim drawn later, folded in: rgb * w + xyz.
        uniform vec4 fold;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
            finalColor.rgb = finalColor.rgb * fold.w + fold.xyz;
        }
        """;

    private const string OutlineFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        // Outline offset in atlas texels for text of 18 px and up; smaller text keeps a one-pixel outline.
        uniform float outlineTexels;
        uniform vec4 fold;
        out vec4 finalColor;
        void main()
        {
            vec2 size = vec2(textureSize(texture0, 0));
            float texelsPerPixel = abs(dFdx(fragTexCoord.x)) * size.x;
            // The level the offset copies would have been filtered at, found once instead of per sample.
            float lod = log2(max(texelsPerPixel, 1e-6));
            vec2 uv = fragTexCoord - vec2(2.0, 0.0);
            vec2 step = vec2(max(texelsPerPixel, outlineTexels)) / size;
            // Eight copies of one colour blended in turn leave the colour with this combined coverage.
            float clear = 1.0;
            for (int k = 0; k < 8; k++)
            {
                float a = float(k) * 0.78539816;
                clear *= 1.0 - fragColor.a * textureLod(texture0, uv - vec2(cos(a), sin(a)) * step, lod).a;
            }
            finalColor = vec4(fragColor.rgb * fold.w + fold.xyz, 1.0 - clear);
        }
        """;

    // Turns a text slot rasterised with premultiplied colour into plain colour at the same texel, so a cached
    // label is drawn with the plain program and the same blending as every other graphic.
    private const string UnpremultiplyFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0);
            finalColor = vec4(min(c.rgb / max(c.a, 1e-6), vec3(1.0)), c.a);
        }
        """;

    private readonly int outlineTexels, plainFold, outlineFold;
    public readonly Shader plain, outline, unpremultiply;

    public UiShader()
    {
        plain = RL.LoadShaderFromMemory(Vertex, PlainFragment);
        outline = RL.LoadShaderFromMemory(Vertex, OutlineFragment);
        unpremultiply = RL.LoadShaderFromMemory(Vertex, UnpremultiplyFragment);
        outlineTexels = RL.GetShaderLocation(outline, "outlineTexels");
        plainFold = RL.GetShaderLocation(plain, "fold");
        outlineFold = RL.GetShaderLocation(outline, "fold");
        SetFold(DimFold.None);
    }

    /// <summary>Outline offset, in atlas texels, of text large enough that the offset scales with it.</summary>
    public void SetOutline(float texels) => RL.SetShaderValue(outline, outlineTexels, texels, ShaderUniformDataType.Float);

    /// <summary>Folds a later dim into what follows; what was batched before is drawn first, with the fold it had.</summary>
    public void SetFold(DimFold f)
    {
        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(plain, plainFold, f.Uniform, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(outline, outlineFold, f.Uniform, ShaderUniformDataType.Vec4);
    }

    public void Unload()
    {
        RL.UnloadShader(plain);
        RL.UnloadShader(outline);
        RL.UnloadShader(unpremultiply);
    }
}
