namespace PartyTrials.Engine.Raylib;

/// <summary>
/// The GPU programs a scene is drawn with, made once per window and shared by every renderer in it (the window's
/// own and the one that draws pictures of other hosts): compiling them again for each picture cost time and memory.
/// Each frame sets their uniforms before drawing, so one renderer leaves nothing behind for another.
/// </summary>
internal sealed class ScenePrograms : IDisposable
{
    public readonly LitShader lit = new();
    public readonly SkyPass sky = new();

    public void Dispose()
    {
        lit.Dispose();
        sky.Dispose();
    }
}
