namespace PartyTrials.Engine;

/// <summary>The pad's six axes, inline so a frame copies without an allocation.</summary>
[System.Runtime.CompilerServices.InlineArray(FrameInput.PadAxisCount)]
public struct PadAxes
{
    private float first;
}
