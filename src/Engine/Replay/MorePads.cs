namespace PartyTrials.Engine;

/// <summary>The pads after the first in a recorded frame (slots 1 to 3), inline so a frame copies without an allocation.</summary>
[System.Runtime.CompilerServices.InlineArray(InputState.PadCount - 1)]
public struct MorePads
{
    private PadFrame first;
}
