namespace PartyTrials.Engine;

/// <summary>The operating systems whose conventions the game follows for its files.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
