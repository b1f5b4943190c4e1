namespace PartyTrials.Game.Gameplay;

/// <summary>One mode's scene data: its root object, panels, sky and win reward.</summary>
public sealed class ModesData
{
    /// <summary>Inactive until the mode is chosen. Its name forms the mode's pass key, so it must stay stable.</summary>
    public GameObject? modeGameobject;
    public GameObject? modeGameplayPanel;
    public GameObject? tutorialPanel;
    /// <summary>A second tutorial panel, used by tug of war.</summary>
    public GameObject? TutorialPanel;
    public Material? skybox;
    public int rewardCoins;
}
