using PartyTrials.Game.Ads;
using PartyTrials.Game.Modes.GlassBridge;

namespace PartyTrials.Game.Gameplay;

/// <summary>The director's glass-bridge operations: the side buttons, the guide's rewarded video and the guide toggle.</summary>
public sealed partial class GameplayManager
{
    public ModesData glassBridgeMode => Record(GlassBridgeMode.Key);

    public const int RewardGlassBridgeGuide = 2;
    public const int GlassGuideReward = RewardGlassBridgeGuide;
    public const string LeftButtonName = "left";
    public const string RightButtonName = "right";

    /// <summary>Both jump buttons: dispatches on the name of the control just pressed.</summary>
    public void GlassBridgeGo()
    {
        GameObject? pressed = EventSystem.current.currentSelectedGameObject;
        if (pressed is null) return;
        GlassBridgeModeManager? bridge = GlassBridgeModeManager.instance;
        if (!bridge.IsAlive()) return;
        if (pressed.name == LeftButtonName)
        {
            bridge!.GoLeft();
            bridge.DisableButtons();
        }
        else if (pressed.name == RightButtonName)
        {
            bridge!.GoRight();
            bridge.DisableButtons();
        }
    }

    /// <summary>The guide button: a rewarded video whose reward shows the guide.</summary>
    public void GlassBridge_ShowTiles()
    {
        if (AdsManager.instance.IsAlive()) AdsManager.instance!.ShowRewarded(GlassGuideReward);
    }

    public void GlassBridge_showHideGuide()
    {
        GlassBridgeModeManager? bridge = GlassBridgeModeManager.instance;
        if (!bridge.IsAlive()) return;
        int value = bridge!.showHideGuideValue + 1;
        if (value > 1) value = 0;
        bridge.showHideGuideValue = value;
        Log.Info("showHideGuideValue" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (value == 0)
        {
            GlassBridge_showGuide(true);
            bridge.showhideBtn?.SetActive(false);
        }
        else if (value == 1)
        {
            GlassBridge_showGuide(false);
        }
    }

    /// <summary>Pays reward 2 (the glass-bridge guide); the reward dispatch calls it.</summary>
    internal void GlassShowGuide()
    {
        Log.Info("GlassguideKelvo");
        GlassBridge_showHideGuide();
    }

    /// <summary>First-frame step of the director: counts the guide once, so a scene value of 0 reads 1 and the first toggle shows it.</summary>
    internal void GlassGuideFirstFrame()
    {
        GlassBridgeModeManager? bridge = GlassBridgeModeManager.instance;
        if (bridge.IsAlive()) bridge!.showHideGuideValue += 1;
    }

    private static void GlassBridge_showGuide(bool _condition)
    {
        GlassBridgeModeManager bridge = GlassBridgeModeManager.instance!;
        GameObject? layout = bridge.guidingUiLayout;
        if (_condition) layout?.GetComponent<Tween>()?.Restart();
        else layout?.GetComponent<Animator>()?.SetTrigger("hide");
        Image? arrow = bridge.showHideGuideArrowImage;
        if (arrow is null) return;
        float yaw = arrow.transform.eulerAngles.Y;
        arrow.transform.rotation = Quaternion.Euler(0f, yaw + 180f, 0f);
    }
}
