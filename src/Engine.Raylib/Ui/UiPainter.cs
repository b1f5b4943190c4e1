namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>Draws every live canvas over the 3D frame.</summary>
public static class UiPainter
{
    public static void Draw(Host host)
    {
    }
}
