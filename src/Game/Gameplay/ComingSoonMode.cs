using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// Sits on a mode root that has no controller yet: instead of a level it keeps the instruction bar
/// up with a notice, and the pause panel leads home.
/// </summary>
public sealed class ComingSoonMode : Behaviour
{
    public string message = "Coming soon! Press Esc or pause to go home.";

    protected override void Start()
    {
        if (!UI.instance.IsAlive()) return;
        GameplaySceneUi ui = UI.instance!.gameplaySceneUi;
        ui.instructionBarPanel?.SetActive(true);
        if (ui.instructionsText is not null) ui.instructionsText.text = message;
        if (ui.timerText is not null) ui.timerText.text = "--:--";
    }
}
