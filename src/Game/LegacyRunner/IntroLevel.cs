/*
 * Click handlers that load a runner scene by name; both names must match the SceneBuilder literals
 * in LegacyRunnerSet.
 */
namespace PartyTrials.Game.LegacyRunner;

/// <summary>The level choice: one button per runner scene.</summary>
public sealed class IntroLevel : Behaviour
{
    public const string StraightScene = "straightPathsLevel";
    public const string RotatedScene = "rotatedPathsLevel";

    public void StraightLevelClick() => SceneManager.LoadSceneAsync(StraightScene);

    public void RotatedLevelClick() => SceneManager.LoadSceneAsync(RotatedScene);
}
