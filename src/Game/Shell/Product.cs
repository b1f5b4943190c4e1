namespace PartyTrials.Game.Shell;

/// <summary>The game's name and identifier, and every other name the application gives the engine for it.</summary>
public static class Product
{
    public const string Name = "Party Trials";
    public const string Identifier = "com.partytrials.game";

    /// <summary>
    /// Stored files, scripts and players' habits rely on every one of these: the data folder (Linux keeps the name
    /// older versions used, so saves are found), the settings' environment variables and the replays' first bytes.
    /// </summary>
    public static readonly AppIdentity Identity = new(
        productName: Name,
        identifier: Identifier,
        program: "PartyTrials",
        shortName: "party-trials",
        folderName: "PartyTrials",
        environmentPrefix: "PARTY_TRIALS_",
        replayMagic: "PTRP",
        replayExtension: ".ptreplay");
}
