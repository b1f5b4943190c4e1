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

    /// <summary>
    /// The top-left corner that puts a window of <paramref name="width"/> × <paramref name="height"/> around the centre
    /// (<paramref name="centreX"/>, <paramref name="centreY"/>), moved as little as needed to stay on the monitor.
    /// </summary>
    public static (int x, int y) Centred(int centreX, int centreY, int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        int x = centreX - width / 2, y = centreY - height / 2;
        if (monitorWidth > 0) x = Math.Clamp(x, monitorX, Math.Max(monitorX, monitorX + monitorWidth - width));
        if (monitorHeight > 0) y = Math.Clamp(y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - height));
        return (x, y);
    }
}
