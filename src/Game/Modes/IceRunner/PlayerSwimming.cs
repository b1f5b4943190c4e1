using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// The character's swimming state in the ice runner: set while the last physics step found it in the freezing
/// water, shown by the swim pose, and driving the breath bar, which drains in the water and fills up again out of it.
/// </summary>
public sealed class PlayerSwimming : Behaviour
{
    public const string SwimBool = "swim";

    public PlayerManager? player;
    public Animator? animator;
    /// <summary>Breath regained per second out of the water.</summary>
    public float breathRefillPerSecond;
    /// <summary>Raised when the character goes into the water.</summary>
    public readonly DesignerEvent onEnterWater = new();
    /// <summary>Raised when the character comes out of the water, or stops swimming as the level lets go of it.</summary>
    public readonly DesignerEvent onLeaveWater = new();
    private float waterStepTime = -1f;

    public bool IsInWater => waterStepTime >= 0f && waterStepTime == Time.fixedTime;

    /// <summary>For the player's water-stay event: this physics step found water.</summary>
    public void InWater() => waterStepTime = Time.fixedTime;

    protected override void Update()
    {
        IceRunnerModeManager? mode = IceRunnerModeManager.instance;
        GameplayManager? director = GameplayManager.instance;
        if (player is null || !mode.IsAlive() || !director.IsAlive() || !director!.is_inGameplay) return;
        bool swimming = IsInWater && !mode!.IsFrozen;
        if (swimming != player.is_inSwimingState)
        {
            player.is_inSwimingState = swimming;
            animator?.SetBool(SwimBool, swimming);
            (swimming ? onEnterWater : onLeaveWater).Invoke();
        }
        mode!.WaterHealth();
        Slider? breath = player.waterHealthSlider;
        if (swimming || breath is null || breath.value >= breath.maxValue) return;
        breath.value = MathF.Min(breath.maxValue, breath.value + breathRefillPerSecond * Time.deltaTime);
    }

    protected override void OnDisable()
    {
        bool swam = player is { is_inSwimingState: true };
        if (player is not null) player.is_inSwimingState = false;
        if (swam) onLeaveWater.Invoke();
        animator?.SetBool(SwimBool, false);
    }
}
