using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes;

/// <summary>A rewarded video a mode offers: the number its button asks for, and what the director pays when it is granted.</summary>
public sealed record ModeReward(int number, Action<GameplayManager> pay);
