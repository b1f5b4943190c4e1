namespace PartyTrials.Engine.Raylib;

/// <summary>The windowed size that fits on the monitor: a larger one costs every frame and shows only in part.</summary>
public static class WindowFit
{
    /// <summary>
    /// <paramref name="width"/> × <paramref name="height"/> held within the monitor, each side on its own, so a size that
    /// fits is kept as it is; a monitor of unknown size (0) limits nothing.
    /// </summary>
    public static (int width, int height) Within(int width, int height, int monitorWidth, int monitorHeight) =>
        (monitorWidth > 0 ? Math.Min(width, monitorWidth) : width, monitorHeight > 0 ? Math.Min(height, monitorHeight) : height);
}
