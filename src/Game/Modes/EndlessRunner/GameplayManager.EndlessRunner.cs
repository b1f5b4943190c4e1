/*
 * Flips the endless mode's guide panel between shown and hidden: the state lives on the mode
 * manager, the panel moves by animator trigger, and the arrow turns with it.
 */
using PartyTrials.Game.Modes.EndlessRunner;

namespace PartyTrials.Game.Gameplay;

public sealed partial class GameplayManager
{
    public ModesData endless_runner => Record(EndlessRunnerMode.Key);

    /// <summary>The endless guide's show/hide toggle: the counter runs 0 → 1 → 0; 0 shows the guide, 1 hides it.</summary>
    public void EndlessRunner_ShowGuide()
    {
        EndlessRunnerModeManager? mode = EndlessRunnerModeManager.instance;
        if (!mode.IsAlive()) return;
        int value = mode!.showHideGuideValue + 1;
        if (value > 1) value = 0;
        mode.showHideGuideValue = value;
        Log.Info("showHideGuideValue" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (value == 0) EndlessRunner_ShowGuides2(true);
        else if (value == 1) EndlessRunner_ShowGuides2(false);
    }

    /// <summary>
    /// Needs a live mode manager, which the caller has checked. Calls must alternate true and
    /// false, because the arrow turns relative to where it is, whatever the condition.
    /// </summary>
    private static void EndlessRunner_ShowGuides2(bool _condition)
    {
        EndlessRunnerModeManager mode = EndlessRunnerModeManager.instance!;
        mode.guidingUiLayout?.GetComponent<Animator>()?.SetTrigger(_condition ? "show" : "hide");
        Image? arrow = mode.showHideGuideArrowImage;
        if (arrow is null) return;
        // Half a turn from the current yaw: 0 becomes 180, then 360, which faces as 0 again.
        float yaw = arrow.transform.eulerAngles.Y;
        arrow.transform.rotation = Quaternion.Euler(0f, yaw + 180f, 0f);
    }
}
