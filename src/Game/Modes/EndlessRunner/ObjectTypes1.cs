namespace PartyTrials.Game.Modes.EndlessRunner;

/// <summary>The family of an endless-runner breakable piece.</summary>
public enum ObjectTypes1
{
    Cookies = 0,
    GlassBreak = 1,
}
