namespace PartyTrials.Engine;

/// <summary>
/// Sits at the start of the frame's input stage, before the host reads its input: a recorder notes the frame time
/// and the input the platform set, a player puts a recorded frame in their place.
/// </summary>
public interface IFrameInputStage
{
    /// <summary>Returns the frame time the host steps by.</summary>
    float BeginFrame(Host host, float realDeltaSeconds);
}
