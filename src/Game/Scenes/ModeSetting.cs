namespace PartyTrials.Game.Scenes;

/// <summary>A mode's designer values in the gameplay scene.</summary>
public readonly record struct ModeSetting(string key, int rewardCoins, Color skyTop, Color skyBottom);
