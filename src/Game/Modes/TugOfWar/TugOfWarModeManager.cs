using System.Collections;
using System.Globalization;
using PartyTrials.Game.Ads;
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// Tug of war: the force slider decides which team pulls, the rig of rope and teams slides towards the
/// pulling side, and contestants dragged off the platform are counted by their own component.
/// </summary>
public sealed class TugOfWarModeManager : ModeController
{
    public static TugOfWarModeManager? instance => Host.Find<TugOfWarModeManager>();

    /// <summary>The mode's tuning at the difficulty it is played at; the set gives it.</summary>
    public TugOfWarSettings tuning = TugOfWarSettings.Values;

    /// <summary>The rig that slides along its own x axis: rope and both teams.</summary>
    public GameObject? movingObject;
    /// <summary>Its children are the opposing team's contestants.</summary>
    public GameObject? opposition;
    /// <summary>The player's team in purchase order; the entry after <see cref="Currentindex"/> is the next one bought.</summary>
    public List<GameObject> activePlayers = new();
    public List<GameObject> activeOpposition = new();
    /// <summary>Index of the last active member; also how many more members may fall before the level is lost.</summary>
    public int Currentindex;
    public GameObject? SliderImage;
    public GameObject? pWinParticles;
    public GameObject? BuyCoinsPanel;
    public GameObject? BuyCoinsBtn;
    public Slider? ForceSlider;
    public int player_count;
    public int opposition_count;
    /// <summary>Slide speed of the rig in units per second, before the side factors.</summary>
    public float speed;
    private Vector3 movingDirection;
    public bool is_sessionCompleted;

    public const string PullTrigger = "pull";
    public const string BeingPulledTrigger = "beingPulled";
    public const string TeamFullText = "Your whole team is already on the rope.";
    public const string PulledText = "Your team was dragged into the pit.";
    public const string TimeUpText = "Time ran out before the other team fell.";
    /// <summary>Said over the HUD when one of the player's team goes into the pit, so the smaller team has a reason.</summary>
    public const string TeammateFellText = "Your teammate fell – pull harder!";

    /// <summary>A member of the player's team went into the pit: while the level runs, the HUD says so.</summary>
    public void TeammateFell()
    {
        if (Director is not { is_inGameplay: true }) return;
        if (UI.instance.IsAlive()) UI.instance!.gameplaySceneUi.notice?.Show(TeammateFellText);
    }
    public const float NoticeSeconds = 2.5f;

    /// <summary>A short line under the team counts, for a buy that cannot happen.</summary>
    public Text? notice;
    private static readonly WaitForSecondsRealtime NoticeWait = new(NoticeSeconds);
    private Coroutine? noticeHide;

    /// <summary>The rig's velocity; frozen when the level ends, so the rig slides on at it in game time.</summary>
    private Vector3 pullVelocity;

    private static CurrencyManager? Wallet => CurrencyManager.instance.IsAlive() ? CurrencyManager.instance : null;

    /// <summary>The displacement the rig was given this frame.</summary>
    public Vector3 MovingDirection => movingDirection;

    protected override void Awake()
    {
        Host.Current.Systems.Set(this);
        // Running from the moment it wakes: its clock starts with the rest of the first frame.
        BeginLevel();
    }

    protected override void Start()
    {
        SliderImage?.SetActive(true);
        player_count = activePlayers.Count;
        opposition_count = opposition is null ? 0 : opposition.transform.childCount;
        GameplayManager? d = Director;
        if (opposition is not null)
            for (int i = 0; i < opposition.transform.childCount; i++) activeOpposition.Add(opposition.transform.GetChild(i).gameObject);
        if (PrefKeys.TutorialDone.IsSet) d?.tugOfWarMode.tutorialPanel?.SetActive(false);
        else
        {
            StartCoroutine(ShowtuT());
            PrefKeys.TutorialDone.Set();
            Prefs.Save();
        }
        if (ForceSlider is not null) ForceSlider.value = 0f;
        HoldClock(WaitsBehindCard());
    }

    protected override void Update()
    {
        // Through the count-in the rope stands as it does behind a card.
        bool waiting = !is_sessionCompleted && (WaitsBehindCard() || Director is { countingIn: true });
        HoldClock(waiting);
        if (waiting) pullVelocity = Vector3.Zero;
        else if (!is_sessionCompleted)
        {
            float v = ForceSlider?.value ?? 0f;
            if (partyPlay is TugOfWarParty party)
            {
                // The seats' own taps pull: the rope goes the way of the stronger side.
                pullVelocity = new Vector3(speed * party.Pull(), 0f, 0f);
                bool left = pullVelocity.X <= 0f;
                Pose(activePlayers, left ? PullTrigger : BeingPulledTrigger, left ? BeingPulledTrigger : PullTrigger);
                Pose(activeOpposition, left ? BeingPulledTrigger : PullTrigger, left ? PullTrigger : BeingPulledTrigger);
            }
            else if (v >= tuning.pullThreshold)
            {
                pullVelocity = new Vector3(speed * tuning.playerPullFactor, 0f, 0f);
                Pose(activePlayers, PullTrigger, BeingPulledTrigger);
                Pose(activeOpposition, BeingPulledTrigger, PullTrigger);
            }
            else
            {
                pullVelocity = new Vector3(speed * tuning.oppositionPullFactor, 0f, 0f);
                Pose(activePlayers, BeingPulledTrigger, PullTrigger);
                Pose(activeOpposition, PullTrigger, BeingPulledTrigger);
            }
        }
        // After the end the rig keeps its last speed but follows game time, so it stops under a frozen result panel.
        movingDirection = pullVelocity * Time.deltaTime;
        movingObject?.transform.Translate(movingDirection, Space.Self);
    }

    // ---- endings ----------------------------------------------------------------------------

    public void OnPlayerWin()
    {
        if (partyPlay is TugOfWarParty party) party.Decided(leftWon: true);
        // The rig slides on after the end, so later entries call here again: only the first ending pays.
        bool decides = !is_sessionCompleted;
        GameAudio.Play("Win");
        pWinParticles?.SetActive(true);
        StartCoroutine(Win(decides));
        SliderImage?.SetActive(false);
    }

    public void OnPlayerFail()
    {
        if (partyPlay is TugOfWarParty party) party.Decided(leftWon: false);
        GameAudio.Play("Lose");
        StartCoroutine(Fail());
        SliderImage?.SetActive(false);
    }

    public override void OnTimeUp() => OnPlayerFail();

    private IEnumerator Fail()
    {
        is_sessionCompleted = true;
        LoseLevel();
        for (int i = 0; i < activePlayers.Count; i++)
        {
            Trigger(activePlayers[i], "fail");
            GameAudio.Play("Die");
        }
        for (int i = 0; i < activeOpposition.Count; i++) Trigger(activeOpposition[i], "win");
        yield return new WaitForSeconds(tuning.failPanelDelay);
        ShowFail(Director is { is_timeUp: true } ? TimeUpText : PulledText);
    }

    private IEnumerator Win(bool decides)
    {
        is_sessionCompleted = true;
        WinLevel();
        for (int i = 0; i < activePlayers.Count; i++) Trigger(activePlayers[i], "win");
        for (int i = 0; i < activeOpposition.Count; i++) Trigger(activeOpposition[i], "fail");

        if (decides) PayPrize(tuning.prizeMin, tuning.prizeMaxExclusive);

        yield return new WaitForSeconds(tuning.winCheerDelay);
        onWin.Invoke();
        yield return new WaitForSeconds(tuning.winPanelDelay);
        if (decides) ShowPass();
        yield return new WaitForSeconds(tuning.winEffectSeconds);
        pWinParticles?.SetActive(false);
    }

    // ---- tutorials ----------------------------------------------------------------------------

    public void NewTutorial() => StartCoroutine(Tutorial());

    private IEnumerator ShowtuT()
    {
        GameObject? panel = Director?.tugOfWarMode.tutorialPanel;
        panel?.SetActive(true);
        yield return new WaitForSeconds(tuning.tutorialSeconds);
        panel?.SetActive(false);
    }

    private IEnumerator Tutorial()
    {
        GameObject? panel = Director?.currentMode.TutorialPanel;
        panel?.SetActive(true);
        yield return new WaitForSeconds(tuning.tutorialSeconds);
        panel?.SetActive(false);
    }

    // ---- the extra team member ------------------------------------------------------------

    public void OncoinsAddCharacter()
    {
        // A purchase must bring someone new: with nobody left on the bench it costs nothing, and says so.
        GameObject? member = NextBenchMember();
        if (member is null)
        {
            CloseBuyPanel();
            ShowNotice(TeamFullText);
            return;
        }
        CurrencyManager? wallet = Wallet;
        int balance = wallet?.BuyCoins() ?? 0;
        if (balance < tuning.memberPrice)
        {
            Time.timeScale = 0f;
            BuyCoinsPanel?.SetActive(true);
            bool ready = AdsManager.instance.IsAlive() && AdsManager.instance!.is_RewardedLoaded;
            Log.Info("TugOfWar_Is_rewardedLoaded_" + (ready ? "True" : "False"));
            Button? video = BuyCoinsBtn?.GetComponent<Button>();
            if (video is not null) video.interactable = ready;
            return;
        }
        wallet!.SubtractCoins(tuning.memberPrice);
        Currentindex++;
        member.SetActive(true);
        CloseBuyPanel();
    }

    /// <summary>Shows a short line on the HUD for a couple of seconds of real time (the level may be paused).</summary>
    public void ShowNotice(string text)
    {
        if (notice is null) return;
        notice.text = text;
        notice.gameObject.SetActive(true);
        StopCoroutine(noticeHide);
        noticeHide = StartCoroutine(HideNotice());
    }

    private IEnumerator HideNotice()
    {
        yield return NoticeWait;
        notice?.gameObject.SetActive(false);
    }

    /// <summary>True while a card the player must read or answer is open; the level waits behind it.</summary>
    protected override bool OpeningShown => WaitsBehindCard();

    public bool WaitsBehindCard()
    {
        GameplayManager? d = Director;
        return BuyCoinsPanel is { activeSelf: true }
            || partyPlay is TugOfWarParty { picking: true }
            || d?.tugOfWarMode.tutorialPanel is { activeSelf: true }
            || d?.tugOfWarMode.TutorialPanel is { activeSelf: true };
    }

    private void CloseBuyPanel()
    {
        if (BuyCoinsPanel is not { activeSelf: true }) return;
        BuyCoinsPanel.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>The first member of the player's team, in purchase order, who is not on the rope yet.</summary>
    public GameObject? NextBenchMember()
    {
        for (int i = 0; i < activePlayers.Count; i++)
        {
            GameObject m = activePlayers[i];
            if (m.IsAlive() && !m.activeSelf) return m;
        }
        return null;
    }

    public void Back()
    {
        Time.timeScale = 1f;
        BuyCoinsPanel?.SetActive(false);
    }

    /// <summary>The rewarded advert's payout (200 coins at every difficulty). The panel stays open, so the level goes on waiting until it closes.</summary>
    public void Buy200coins()
    {
        if (Wallet is { } wallet) wallet.AddCoins(tuning.advertCoins);
        else Log.Warning($"TugOfWar: no wallet is live; the {tuning.advertCoins} coins of the advert are not kept.");
        Time.timeScale = BuyCoinsPanel is { activeSelf: true } ? 0f : 1f;
    }

    // ---- helpers ------------------------------------------------------------------------------

    private static void Pose(List<GameObject> team, string set, string clear)
    {
        for (int i = 0; i < team.Count; i++)
        {
            GameObject m = team[i];
            if (!m.IsAlive()) continue;
            Animator? a = m.GetComponent<Animator>();
            if (a is null) continue;
            // A trigger left over from the other side would pull the pose back next frame.
            a.ResetTrigger(clear);
            a.SetTrigger(set);
        }
    }

    private static void Trigger(GameObject m, string trigger)
    {
        if (m.IsAlive()) m.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}
