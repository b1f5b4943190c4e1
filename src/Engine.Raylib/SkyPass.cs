using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The sky's vertical gradient as one screen quad at the far end of the depth range, drawn after the still
/// geometry so the depth test leaves only the pixels it does not cover. It writes no depth, so what is drawn after
/// it lands in front as if the sky had come first.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            // Just nearer than the cleared depth, so it passes only where nothing was drawn.
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>Call inside 3D mode with blending off, after the geometry that covers most of the screen; <paramref name="top"/> is the colour at the top of the screen.</summary>
    public void Draw(RColor top, RColor bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
