using PartyTrials.Game.Scenes;

namespace PartyTrials.Game.Party;

/// <summary>What a mode's party builder gets: its set as built for single play, the seats and the party's shared parts.</summary>
public sealed class PartyBuildContext
{
    public required ModeBuildContext mode;
    public required PartyReferee referee;
    /// <summary>The camera that frames every seat still in play; a trial played together switches it on.</summary>
    public required PartyCamera camera;
    public required IReadOnlyList<Seat> seats;
    public required PartySession session;
    /// <summary>The seats' cards; a trial hands it what of its own HUD sits at the bottom edge, to keep above them.</summary>
    public required PartyHud hud;
}
