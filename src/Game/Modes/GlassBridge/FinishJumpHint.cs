using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.GlassBridge;

/// <summary>Shows the "jump to the finish" key help while the player stands free on the last pair.</summary>
public sealed class FinishJumpHint : Behaviour
{
    public GlassBridgeModeManager? mode;
    public GameObject? box;

    protected override void Update()
    {
        if (mode is null || box is null) return;
        bool shown = mode.OnLastPair && GameplayManager.instance is { is_inGameplay: true };
        if (box.activeSelf != shown) box.SetActive(shown);
    }
}
