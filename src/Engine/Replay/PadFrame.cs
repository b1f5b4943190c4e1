namespace PartyTrials.Engine;

/// <summary>One pad's raw state in a recorded frame.</summary>
public struct PadFrame
{
    public bool connected;
    public string? name;
    /// <summary>Button <c>b</c> held when bit <c>b</c> is set; the stick's button views derive from the axes.</summary>
    public uint buttons;
    public PadAxes axes;
}
