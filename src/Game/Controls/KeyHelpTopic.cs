namespace PartyTrials.Game.Controls;

/// <summary>Which key help a <see cref="KeyHelpText"/> shows.</summary>
public enum KeyHelpTopic
{
    Pause, RedLight, RedLightHint, GlassBridge, EndlessRunner, TugOfWar, Cookie, Marble, IceRunner,
}
