namespace PartyTrials.Engine.Tests;

/// <summary>
/// The application these tests run the engine as. It has the game's names, so the paths, variables, messages and
/// replay bytes they expect are the ones players get.
/// </summary>
internal static class TestApp
{
    public static readonly AppIdentity Identity = new("Party Trials", "com.partytrials.game", "PartyTrials", "party-trials",
        "PartyTrials", "PARTY_TRIALS_", "PTRP", ".ptreplay");
}
