namespace PartyTrials.Engine;

/// <summary>Draws the frame; attached by a windowed platform. Headless hosts have none.</summary>
public interface IFrameRenderer
{
    void Render(Host host);
}
