using System.Collections;
using System.Globalization;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Modes.GroundRunner;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// The ice runner: one route layout is chosen at the start; the character crosses sinking floes to the
/// goal platform before the countdown ends. Freezing water drains the ice health; the deep water drowns.
/// </summary>
public sealed class IceRunnerModeManager : ModeController
{
    public static IceRunnerModeManager? instance => Host.Find<IceRunnerModeManager>();

    public Ice_animation_control? freezingScript;
    public List<GameObject> patches = new();
    public GameObject? player;
    public GameObject? WaterParticles;
    public GameObject? Dolly;
    public GameObject? FreezeMan;
    public GameObject? Ice_RunnerUi;
    private int activePatchIndex;
    private bool is_waterHealthSetted;
    /// <summary>The character's locomotion, switched off when the level ends or the character freezes.</summary>
    public List<Behaviour> playerControls = new();
    private bool is_frozen;
    /// <summary>Where a revived character starts again: the start shelf, clear of the water.</summary>
    public Vector3 revivePoint;
    private float iceHealthAtStart = -1f;
    /// <summary>Raised as the character freezes solid, before the loss.</summary>
    public readonly DesignerEvent onFreeze = new();
    /// <summary>Raised when the character drowns, with the loss.</summary>
    public readonly DesignerEvent onDrown = new();

    public const string DrownedText = "You fell into the deep water and drowned.";
    public const string FrozenText = "You stayed in the icy water and froze.";
    public const string TimeUpText = "Time ran out before you reached the flag.";

    /// <summary>The difficulty's numbers: bar maxima, delays, prizes.</summary>
    public IceRunnerSettings tuning = IceRunnerSettings.Values;

    public int ActivePatchIndex => activePatchIndex;
    public bool IsFrozen => is_frozen;

    private static PlayerManager? Player => PlayerManager.instance.IsAlive() ? PlayerManager.instance : null;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        Ice_RunnerUi?.SetActive(true);
    }

    protected override void Start()
    {
        bool tutorial = !PrefKeys.TutorialiceRun.IsSet;
        // Where a 3-2-1 leads in, the first start's card comes first and the count after it: the card would hide it.
        bool countAfterCard = tutorial && definition is not null && Difficulties.CountInSeconds > 0f;
        if (countAfterCard) Director?.SetSessionTime(sessionTime);
        else BeginLevel();
        Slider? ice = Player?.iceHealthSlider;
        if (ice is not null) iceHealthAtStart = ice.value;
        if (patches.Count > 0)
        {
            activePatchIndex = Random.Range(0, patches.Count);
            patches[activePatchIndex].SetActive(true);
        }
        if (tutorial)
        {
            StartCoroutine(ShowIceTut(countAfterCard));
            PrefKeys.TutorialiceRun.Set();
            Prefs.Save();
        }
    }

    public override void OnTimeUp() => OnPlayerFail(TimeUpText);

    public override void OnRevive() => Revive();

    /// <summary>One physics step of standing in freezing water.</summary>
    public void IceHealth()
    {
        Slider? bar = Player?.iceHealthSlider;
        if (bar is null) return;
        bar.gameObject.SetActive(true);
        bar.maxValue = tuning.iceHealthMax;
        if (bar.value > 0f)
        {
            float v = bar.value - tuning.iceDrainPerSecond * Time.deltaTime;
            bar.value = v < 0f ? 0f : v;
        }
        else if (bar.value == 0f && !is_frozen)
        {
            Freeze();
        }
    }

    /// <summary>One step of the swimming drain; for scene bindings.</summary>
    public void WaterHealth()
    {
        PlayerManager? pm = Player;
        Slider? bar = pm?.waterHealthSlider;
        if (pm is null || bar is null) return;
        if (!is_waterHealthSetted)
        {
            bar.maxValue = tuning.waterHealthMax;
            is_waterHealthSetted = true;
        }
        pm.healthSliderCanvas?.SetActive(true);
        // While the deep water's swim back holds the character its own breath bar is the one that counts: two bars
        // of breath running at once, the hidden one drowning first, would lie to the player.
        if (!pm.is_inSwimingState || GetComponent<DeepWaterGrace>() is { Swimming: true })
        {
            bar.gameObject.SetActive(false);
            return;
        }
        bar.gameObject.SetActive(true);
        if (bar.value > 0f) bar.value -= Time.deltaTime;
        else OnPlayerFail(DrownedText);
    }

    public void OnPlayerWin()
    {
        Ice_RunnerUi?.SetActive(false);
        GameAudio.Play("Win");
        StopDollSounds();
        onWin.Invoke();
        StartCoroutine(Win());
    }

    /// <summary>Loses the level; the fail panel says why.</summary>
    public void OnPlayerFail(string reason)
    {
        StopDollSounds();
        LoseLevel();
        if (reason == DrownedText) onDrown.Invoke();
        StartCoroutine(Fail(reason));
    }

    /// <summary>Ends the freeze: the fail panel follows, or the revive panel while a revive is on offer.</summary>
    public void showpanel()
    {
        GameAudio.Stop("FreezeAudio");
        Director?.SetFailReason(FrozenText);
        EndAsLost();
    }

    /// <summary>Takes the character back to the start shelf, thawed and with full breath, and the level goes on.</summary>
    public void Revive()
    {
        // Fail endings still waiting would end the level again.
        StopAllCoroutines();
        CancelInvoke(showpanel);
        is_frozen = false;
        FreezeMan?.SetActive(false);
        freezingScript?.hide();
        WaterParticles?.SetActive(false);
        PlayerManager? pm = Player;
        if (pm is not null)
        {
            if (pm.iceHealthSlider is { } ice && iceHealthAtStart >= 0f) ice.value = MathF.Max(ice.value, iceHealthAtStart);
            if (pm.waterHealthSlider is { } breath) breath.value = breath.maxValue;
        }
        if (player is not null)
        {
            player.transform.position = revivePoint;
            player.transform.rotation = Quaternion.Identity;
        }
        Animator? pose = PlayerAnimator;
        if (pose is not null) pose.speed = 1f;
        if (Dolly is not null)
        {
            if (Dolly.GetComponent<Animator>() is { } doll) doll.enabled = true;
            if (Dolly.GetComponent<DollManager>() is { } manager) manager.enabled = true;
        }
        for (int i = 0; i < playerControls.Count; i++)
            if (playerControls[i] is not null) playerControls[i].enabled = true;
        Ice_RunnerUi?.SetActive(true);
        if (Director is { } director) director.is_inGameplay = true;
    }

    private void Freeze()
    {
        // Once: repeating it every step in the water would restart the freeze sound fifty times a second.
        is_frozen = true;
        onFreeze.Invoke();
        onFail.Invoke();
        FreezeMan?.SetActive(true);
        Ice_RunnerUi?.SetActive(false);
        GameAudio.Play("FreezeAudio");
        StopDollSounds();
        freezingScript?.show();
        SwitchOffControls();
        Invoke(showpanel, tuning.freezePanelDelay);
    }

    /// <summary>The first start's card covers the route, so the character and the clock wait until it has gone.</summary>
    private IEnumerator ShowIceTut(bool beginAfter)
    {
        GameObject? tutorial = Director?.iceRunnerMode.tutorialPanel;
        tutorial?.SetActive(true);
        SetControls(false);
        GameplayManager? director = Director;
        if (director is not null) director.clockHeld = true;
        yield return new WaitForSeconds(tuning.tutorialTime);
        tutorial?.SetActive(false);
        director = Director;
        if (director is not null) director.clockHeld = false;
        if (beginAfter) BeginLevel();
        if (director is null || director.is_inGameplay) SetControls(true);
    }

    private IEnumerator Fail(string reason)
    {
        Animator? pose = PlayerAnimator;
        if (pose is not null) pose.speed = 0f;
        StopDoll();
        SwitchOffControls();
        yield return new WaitForSeconds(tuning.endDelay);
        Director?.SetFailReason(reason);
        EndAsLost();
    }

    // Out of time there is nothing to come back to; any other loss may be revived.
    private void EndAsLost()
    {
        GameplayManager? director = Director;
        if (director is null) return;
        if (director.is_timeUp) director.ShowFailPanel();
        else director.OfferReviveOrFail();
    }

    private IEnumerator Win()
    {
        StopDoll();
        StopPlay();
        Animator? pose = PlayerAnimator;
        if (pose is not null)
        {
            AnimatorController? dummy = Player?.dummyPlayerAnimator;
            if (dummy is not null) pose.runtimeAnimatorController = dummy;
            pose.speed = 1f;
            pose.SetTrigger("win");
        }
        SwitchOffControls();
        PayPrize(tuning.prizeMin, tuning.prizeMaxExclusive);

        yield return new WaitForSeconds(tuning.endDelay);
        ShowPass();
    }

    private Animator? PlayerAnimator => player is null ? null : player.GetComponent<Animator>();

    private void StopDoll()
    {
        if (Dolly is null) return;
        Animator? doll = Dolly.GetComponent<Animator>();
        if (doll is not null) doll.enabled = false;
        DollManager? manager = Dolly.GetComponent<DollManager>();
        if (manager is not null) manager.enabled = false;
    }

    private static void StopDollSounds()
    {
        GameAudio.Stop("Doll");
        GameAudio.Stop("QuorlMusic");
    }

    private void SwitchOffControls() => SetControls(false);

    private void SetControls(bool on)
    {
        for (int i = 0; i < playerControls.Count; i++)
            if (playerControls[i] is not null) playerControls[i].enabled = on;
    }
}
