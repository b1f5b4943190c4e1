namespace PartyTrials.Game.Controls;

/// <summary>Which key help a <see cref="KeyHelpText"/> shows.</summary>
public enum KeyHelpTopic
{
    Pause, Home, RedLightHint, RedLightTutorial, GlassBridge, GlassBridgeLeft, GlassBridgeRight, GlassBridgeFinish, EndlessRunner, TugOfWar, TugOfWarTutorial, Cookie, Marble, MarbleShootHint, IceRunner,
}
