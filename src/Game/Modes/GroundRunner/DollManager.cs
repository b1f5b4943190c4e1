using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>The doll: turns to the field when the light goes red and away when it goes green, and runs the red-phase clock.</summary>
public sealed class DollManager : Behaviour
{
    public RedGreenLightTimer? timer;
    /// <summary>The red-phase clock value at which the doll ends a red phase.</summary>
    public float redPhaseLimit = GroundRunnerSettings.Values.redPhaseLimit;
    private Animator? animator;
    private bool is_inRedLight;
    private bool is_inGreenLight;

    protected override void Start() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (timer is null) return;
        if (timer.redLight)
        {
            if (!is_inRedLight)
            {
                animator?.SetTrigger("forward");
                is_inRedLight = true;
                is_inGreenLight = false;
            }
            timer.currentTime += Time.deltaTime;
            if (timer.currentTime > redPhaseLimit) timer.ResetTimer();
        }
        if (timer.greenLight && !is_inGreenLight)
        {
            animator?.SetTrigger("backward");
            is_inRedLight = false;
            is_inGreenLight = true;
        }
    }

    /// <summary>Animation event of a turn: the green-light music.</summary>
    public void DollForwardSound() => GameAudio.Play("QuorlMusic");

    /// <summary>Animation event of a turn: the doll's song.</summary>
    public void DollBackwardSound() => GameAudio.Play("Doll");
}
