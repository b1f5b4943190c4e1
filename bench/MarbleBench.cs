using PartyTrials.Game.Modes.Marble;
using PartyTrials.Game.Shell;

namespace PartyTrials.Bench;

/// <summary>The marble level in steady play: a marble shot at the hole as soon as each reset allows.</summary>
public static class MarbleBench
{
    public static int Run()
    {
        using Host host = BenchScenes.Mode("marble", 1, PrefKeys.TutorialDoneGlass);
        host.Enter("gameplay");
        host.Step();
        MarbleModeManager mode = MarbleModeManager.instance!;
        // Endless marbles and time, so the level never ends while it is measured.
        mode.ballsToPot = 1_000_000;
        mode.remainingBallsToPot = 1_000_000;
        mode.sessionTime = 1_000_000f;
        Game.Gameplay.GameplayManager.instance!.SetSessionTime(mode.sessionTime);
        MarbleSettings s = MarbleSettings.Values;
        Vector3 aim = s.shootPoint + (s.hole - s.shootPoint) * 1.35f;
        aim.Y = 0f;
        mode.gameObject.AddComponent<AutoShooter>().aim = aim;
        FrameBench.Report("marble", host);
        return 0;
    }

    private sealed class AutoShooter : Behaviour
    {
        public Vector3 aim;

        protected internal override void Update()
        {
            MarbleModeManager? mode = MarbleModeManager.instance;
            if (mode is null || !mode.canShoot || mode.isShooted || mode.Ball is not null) return;
            mode.SetAim(aim);
            mode.Shoot();
        }
    }
}
