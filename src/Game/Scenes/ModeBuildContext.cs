using PartyTrials.Game.Audio;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Scenes;

/// <summary>What a mode's content builder gets from the gameplay scene it builds into.</summary>
public sealed class ModeBuildContext
{
    /// <summary>The mode being built.</summary>
    public required Modes.ModeDefinition definition;
    public string modeKey => definition.key;
    /// <summary>The mode's inactive root; the controller and the level go under it.</summary>
    public required GameObject root;
    /// <summary>The mode's record; the builder fills its panels and may change its reward and sky.</summary>
    public required ModesData record;
    public required GameplayManager director;
    /// <summary>The scene's audio worker, for the set's sound bindings.</summary>
    public required AudioWorker worker;
    public required UI ui;
    public required GameObject player;
    public required Camera camera;
    /// <summary>The HUD canvas, for the mode's own panels.</summary>
    public required Transform hud;
    /// <summary>The canvas above the HUD, for result and modal panels.</summary>
    public required Transform overlay;
}
