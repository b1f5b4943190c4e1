namespace PartyTrials.Game.Gameplay;

/// <summary>The family of a breakable piece.</summary>
public enum ObjectTypes
{
    Cookies = 0,
    GlassBreak = 1,
}
