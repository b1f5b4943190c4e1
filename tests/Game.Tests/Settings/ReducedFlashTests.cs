/*
 * Checks that the reduce-flashes option scales the muzzle light, the muzzle effect's alpha and the
 * blood screen by ReducedFlashScale. The option is set before the flash is triggered, and a frame
 * is stepped before the result is read. Expected values are multiples of the full strength taken
 * from the objects themselves, so retuning a flash does not break the tests.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Scenes;
using PartyTrials.Game.Settings;
using PartyTrials.Game.Tests.Gameplay;

namespace PartyTrials.Game.Tests.Settings;

public class ReducedFlashTests
{
    [Fact]
    public void MuzzleFlashesAreDimmedWhileFlashesAreReducedAndComeBackAfter()
    {
        GuardManager guard = null!;
        using Host host = GameHost.Create();
        host.Scenes.Register("stage", _ => { guard = SetDressing.ArmedGuard(new GameObject("Guard"), 0, 4f, 0.3f, 5f); return [1f]; });
        host.Enter("stage");
        host.Step();
        Light lamp = guard.light!.GetComponent<Light>()!;
        // Full strength is read before the first shot, while nothing has been dimmed yet.
        float full = lamp.intensity, alpha = guard.muzzleEffect!.startColor.a;

        AccessibilitySettings.SetReduceFlashes(true);
        guard.Shoot();
        host.Step();
        Assert.Equal(full * AccessibilitySettings.ReducedFlashScale, lamp.intensity, 4);
        Assert.Equal(alpha * AccessibilitySettings.ReducedFlashScale, guard.muzzleEffect.startColor.a, 4);

        AccessibilitySettings.SetReduceFlashes(false);
        host.RunFor(0.6f);
        guard.Shoot();
        host.Step();
        // Both values must return exactly, which shows that dimming starts from full strength and
        // does not compound from shot to shot.
        Assert.Equal(full, lamp.intensity);
        Assert.Equal(alpha, guard.muzzleEffect.startColor.a);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, AccessibilitySettings.ReducedFlashScale)]
    public void TheBloodScreenFlashesAtItsStrengthForTheOption(bool reduce, float share)
    {
        Level level = Level.Enter("glass_bridge");
        using Host host = level.host;
        AccessibilitySettings.SetReduceFlashes(reduce);
        level.director.ShowBloodScreen();
        host.Step();
        BloodScreen blood = level.ui.bloodScreenPanel!.GetComponent<BloodScreen>()!;
        // One frame into the fade.
        Assert.InRange(blood.image!.color.a, blood.peakAlpha * share * 0.95f, blood.peakAlpha * share);
    }
}
