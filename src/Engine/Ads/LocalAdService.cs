/*
 * Runs three advert slots (interstitial, banner, rewarded video) through Idle, Loading, Loaded and
 * Showing. Calls from the game change a slot at once and queue a callback; EndFrame then finishes
 * due loads, expires old ones, counts the reward down and hands the queue to the listeners. A
 * full-screen advert goes up in two steps: ShowFullScreen marks the slot Showing and holds game
 * time, then the next EarlyUpdate without a press draws it through Reveal. Timers use unscaled
 * time, so they run on through that hold. A kind must be initialised before its loads start.
 */
namespace PartyTrials.Engine;

/// <summary>
/// The shipped advertising SDK: an offline service with house adverts for the application itself.
/// Loads finish after <see cref="AdsSettings.loadDelaySeconds"/> of real time and fill at
/// <see cref="AdsSettings.fillRate"/>; callbacks are queued and delivered at the end of a frame,
/// on the main thread, so the game reads their effects on the next frame.
/// </summary>
public sealed partial class LocalAdService : IAdsSdk, IHostSystem, ICarriedState
{
    /// <summary>
    /// Saved as a number by SaveCarried, and LoadCarried clamps to Showing, so the order matters
    /// and Showing must stay last.
    /// </summary>
    private enum State { Idle, Loading, Loaded, Showing }

    /// <summary>
    /// Also saved by number: LoadCarried clamps to RewardedExpired, so that member must stay last
    /// and the others must keep their places.
    /// </summary>
    private enum Call
    {
        Initialized,
        InterstitialLoaded, InterstitialFailedToLoad, InterstitialShown, InterstitialShowFailed, InterstitialClosed, InterstitialClicked, InterstitialExpired,
        BannerLoaded, BannerFailedToLoad, BannerShown, BannerShowFailed, BannerClicked, BannerExpired,
        RewardedLoaded, RewardedFailedToLoad, RewardedShown, RewardedShowFailed, RewardedClosed, RewardedFinished, RewardedClicked, RewardedExpired,
    }

    /// <summary>
    /// The flag is read for RewardedClosed alone, where it tells whether the reward was earned; for
    /// the other calls it stays false.
    /// </summary>
    private readonly record struct Pending(Call call, bool flag);

    private sealed class Slot
    {
        public readonly int type;
        public State state;
        /// <summary>
        /// Unscaled time at which the load finishes; it has meaning only while the state is
        /// Loading.
        /// </summary>
        public double due;
        /// <summary>
        /// Unscaled time the advert was filled. Expiry counts from here, and showing or hiding a
        /// banner does not reset it.
        /// </summary>
        public double loadedAt;
        public bool autoCache;
        /// <summary>
        /// Raised once per Cache call that names this kind, even when no load starts; loads the
        /// service starts by itself do not raise it.
        /// </summary>
        public int cacheRequests;
        public Slot(int type, bool autoCache) { this.type = type; this.autoCache = autoCache; }
    }

    private const float BannerRetrySeconds = 5f;

    private readonly Host host;
    /// <summary>
    /// Decides which loads fill. Its state is carried, so a replay goes on with the same sequence
    /// of draws.
    /// </summary>
    private readonly RandomSource fill;
    private readonly AnalyticsLog analytics;
    private readonly HouseAdverts adverts;
    private readonly Slot interstitial, banner, rewarded;
    private readonly Slot[] slots;
    /// <summary>
    /// Guards the callback queue and initResults. Listeners are called outside it.
    /// </summary>
    private readonly object gate = new();
    private List<Pending> queue = new(16);
    private List<Pending> delivering = new(16);
    /// <summary>
    /// Results for the listeners given to Initialize, kept apart from the queue because each
    /// carries its own delegate and error list.
    /// </summary>
    private readonly List<(Action<IReadOnlyList<string>> listener, string[] errors)> initResults = new();

    private IInterstitialAdListener? interstitialListener;
    private IBannerAdListener? bannerListener;
    private IRewardedVideoAdListener? rewardedListener;
    private Action? initializedCallback;
    private int initializedTypes;
    private bool missingKeyReported;
    /// <summary>
    /// The style the game wants, 0 for none. It can be set while the banner is still loading, which
    /// is why BannerStyle checks the state before reporting it.
    /// </summary>
    private int bannerStyle;
    private double rewardedStartedAt;
    private bool rewardEarned;
    /// <summary>
    /// False between a successful full-screen Show and the frame that draws the advert; the reward
    /// countdown and closing by key wait for it.
    /// </summary>
    private bool revealed;
    private double revealedAt;

    public LocalAdService(Host host, AdsSettings settings)
    {
        this.host = host;
        Settings = settings;
        fill = new RandomSource(settings.seed);
        analytics = new AnalyticsLog(settings.analyticsPath);
        adverts = new HouseAdverts(host, this);
        interstitial = new Slot(AdTypes.Interstitial, settings.autoCache);
        // The banner loads automatically whatever the settings say, and SetAutoCache leaves it
        // alone.
        banner = new Slot(AdTypes.Banner, true);
        rewarded = new Slot(AdTypes.RewardedVideo, settings.autoCache);
        // SaveCarried and LoadCarried walk the slots in this order, and loads due in the same
        // frame draw from fill in it, so reordering changes both.
        slots = new[] { interstitial, banner, rewarded };
    }

    public AdsSettings Settings { get; }
    public int Order => 1000;

    /// <summary>Every analytics event name sent so far, in order.</summary>
    public IReadOnlyList<string> LoggedEvents => analytics.Names;
    /// <summary>The persistent object that carries the house adverts; null until the first advert is drawn.</summary>
    public GameObject? AdvertRoot => adverts.Root;
    public string RewardedCountdownText => adverts.CountdownText;
    public int BannerStyle => banner.state == State.Showing ? bannerStyle : 0;

    /// <summary>How many load requests of this kind have been made, by the game or by automatic loading.</summary>
    public int CacheRequests(int adType) => SlotOf(adType)?.cacheRequests ?? 0;
    /// <summary>
    /// True from the moment Show succeeds, which is before a full-screen advert is drawn;
    /// FullScreenOnScreen tells when it is.
    /// </summary>
    public bool IsShowing(int adType) => SlotOf(adType)?.state == State.Showing;

    // ---- IAdsSdk ------------------------------------------------------------------------

    public void SetInitializedCallback(Action? callback) => initializedCallback = callback;

    public void Initialize(string? appKey, int adTypes, Action<IReadOnlyList<string>>? onFinished = null)
    {
        // Without a key no kind is marked initialised, so Cache and ShowBanner start no load. The
        // warning is logged once, but each listener still gets its error at the end of the frame.
        if (string.IsNullOrWhiteSpace(appKey))
        {
            if (!missingKeyReported) Log.Warning("Ads: no application key is set; adverts stay unloaded.");
            missingKeyReported = true;
            if (onFinished is not null) lock (gate) initResults.Add((onFinished, new[] { "no application key" }));
            return;
        }
        // Kinds add up over several calls, and bits outside AdTypes.All are dropped.
        initializedTypes |= adTypes & AdTypes.All;
        Log.Info($"Ads: offline ad service ready for kinds {adTypes}.");
        if (onFinished is not null) lock (gate) initResults.Add((onFinished, Array.Empty<string>()));
        Enqueue(Call.Initialized);
        foreach (Slot s in Slots())
            if ((adTypes & s.type) != 0 && s.autoCache) StartLoad(s);
    }

    /// <summary>
    /// With several kinds combined, all of them must be initialised. Zero is ruled out separately
    /// because 0 == 0 would otherwise pass.
    /// </summary>
    public bool IsInitialized(int adType) => (initializedTypes & adType) == adType && adType != 0;

    public void SetInterstitialCallbacks(IInterstitialAdListener? listener) => interstitialListener = listener;
    public void SetBannerCallbacks(IBannerAdListener? listener) => bannerListener = listener;
    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener? listener) => rewardedListener = listener;

    public void Cache(int adTypes)
    {
        foreach (Slot s in Slots())
        {
            if ((adTypes & s.type) == 0) continue;
            // Counted before the initialisation check, so a request made too early is still
            // recorded.
            s.cacheRequests++;
            if (IsInitialized(s.type)) StartLoad(s);
        }
    }

    public bool IsLoaded(int adType)
    {
        Slot? s = SlotOf(adType);
        // A banner on screen still counts as loaded, while a full-screen advert is used up once
        // shown. GetPredictedEcpm follows the same rule.
        return s is not null && (s.state == State.Loaded || (s == banner && s.state == State.Showing));
    }

    public bool CanShow(int adType, string placement)
    {
        Slot? s = SlotOf(adType);
        // IsKnown logs a warning for an unknown placement, so even a mere query here can write to
        // the log.
        if (s is null || !IsKnown(placement) || s.state != State.Loaded) return false;
        // Only one full-screen advert can be up at a time; a banner may share the screen with one.
        return s == banner || !FullScreenUp();
    }

    public bool Show(int showStyle, string placement)
    {
        switch (showStyle)
        {
            case ShowStyles.Interstitial: return ShowFullScreen(interstitial, placement);
            case ShowStyles.RewardedVideo: return ShowFullScreen(rewarded, placement);
            case ShowStyles.BannerBottom or ShowStyles.BannerTop or ShowStyles.BannerLeft or ShowStyles.BannerRight:
                return ShowBanner(showStyle, placement);
            default:
                Log.Warning($"Ads: unknown show style {showStyle}.");
                return false;
        }
    }

    public void Hide(int adTypes)
    {
        // Only the banner can be hidden from here; full-screen adverts end through their own close
        // methods.
        if ((adTypes & AdTypes.Banner) == 0) return;
        // Clearing the style also cancels a banner still loading: Advance will not put it up when
        // the load finishes.
        bannerStyle = 0;
        // Back to Loaded, so it can be shown again without a new load. Its age kept counting: with
        // an expiry of 60 s, loaded at 10 and hidden at 90, it is 80 s old and expires at the next
        // EndFrame.
        if (banner.state == State.Showing) banner.state = State.Loaded;
        adverts.HideBanner();
    }

    public bool IsAutoCacheEnabled(int adType) => SlotOf(adType)?.autoCache ?? false;

    public void SetAutoCache(int adTypes, bool enabled)
    {
        // Only sets the flag. No load starts until Cache, or until an advert of the kind closes or
        // expires.
        foreach (Slot s in Slots())
            if ((adTypes & s.type) != 0 && s != banner) s.autoCache = enabled;
    }

    public void ShowBannerView(int x, int y, string placement)
    {
        // The view needs the banner kind initialised but does not touch the banner slot: no load,
        // no state change and no callback.
        if (IsInitialized(AdTypes.Banner) && IsKnown(placement)) adverts.ShowView(false, x, y);
    }

    public void HideBannerView() => adverts.HideView(false);

    public void ShowMrecView(int x, int y, string placement)
    {
        if (IsInitialized(AdTypes.Banner) && IsKnown(placement)) adverts.ShowView(true, x, y);
    }

    public void HideMrecView() => adverts.HideView(true);

    public double GetPredictedEcpm(int adType) => IsLoaded(adType) ? Settings.predictedEcpm : 0;

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Log.Warning("Ads: an analytics event without a name was dropped.");
            return;
        }
        analytics.Append(eventName, parameters, DateTime.UtcNow);
    }

    // ---- the adverts' own controls -------------------------------------------------------

    /// <summary>The interstitial's close button.</summary>
    public void CloseInterstitial()
    {
        // Makes a second close in the same frame, by button and by key, do nothing.
        if (interstitial.state != State.Showing) return;
        adverts.HideInterstitial();
        // Must come before ReleaseTime, which keeps the hold while a slot is Showing, and before
        // StartLoad, which accepts only an Idle slot.
        interstitial.state = State.Idle;
        ReleaseTime();
        Enqueue(Call.InterstitialClosed);
        if (interstitial.autoCache) StartLoad(interstitial);
    }

    /// <summary>The rewarded video's close button; closing before the countdown ends still closes it.</summary>
    public void CloseRewardedVideo()
    {
        if (rewarded.state != State.Showing) return;
        adverts.HideRewarded();
        rewarded.state = State.Idle;
        ReleaseTime();
        // The flag is false when the video is closed before EndFrame has marked the reward as
        // earned; no RewardedFinished is queued in that case.
        Enqueue(Call.RewardedClosed, rewardEarned);
        if (rewarded.autoCache) StartLoad(rewarded);
    }

    public void ClickInterstitial() { if (interstitial.state == State.Showing) Enqueue(Call.InterstitialClicked); }
    public void ClickRewardedVideo() { if (rewarded.state == State.Showing) Enqueue(Call.RewardedClicked); }
    public void ClickBanner() { if (banner.state == State.Showing) Enqueue(Call.BannerClicked); }

    // ---- frame ---------------------------------------------------------------------------

    /// <summary>
    /// A full-screen advert holds the game as a phone does an app behind one: game time stands still and the
    /// keys and the pad are the advert's (Esc or the pad's B closes it) until it closes. It opens in the first frame
    /// without a click or a key press, and takes no input for its first <see cref="InputGraceSeconds"/>, so presses
    /// meant for the button that led to it never reach it.
    /// </summary>
    public void EarlyUpdate()
    {
        if (!FullScreenUp()) return;
        HoldTime();
        InputState input = host.Input;
        // Both the press check and the close keys must be read before SwallowKeyEdges, which takes
        // the key presses away.
        bool pressing = PressedThisFrame(input);
        bool close = input.GetKeyDown(KeyCode.Escape) || input.pad.GetButtonDown(PadButton.East);
        input.SwallowKeyEdges();
        if (!revealed)
        {
            if (!pressing) Reveal();
            return;
        }
        // Opened at 10.0, the advert ignores a close at 10.3 and accepts one from 10.5. The
        // epsilon keeps rounding from costing an extra frame.
        bool settled = host.Time.unscaledTime - revealedAt + Time.Epsilon >= InputGraceSeconds;
        adverts.SetTakesInput(settled);
        if (!close || !settled) return;
        if (interstitial.state == State.Showing) CloseInterstitial();
        else CloseRewardedVideo();
    }

    /// <summary>Real seconds an advert ignores every press after it opens.</summary>
    public const float InputGraceSeconds = 0.5f;

    /// <summary>True once the advert asked for is on screen (it waits for a frame without a press).</summary>
    public bool FullScreenOnScreen => FullScreenUp() && revealed;

    private static bool PressedThisFrame(InputState input)
    {
        // A pointer release counts too, so the click that asked for the advert has to be over
        // before it appears.
        if (input.pointerPressedThisFrame || input.pointerReleasedThisFrame || input.pad.anyButtonDown) return true;
        for (KeyCode k = KeyCode.A; k < KeyCode.Mouse0; k++)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    private void Reveal()
    {
        revealed = true;
        revealedAt = host.Time.unscaledTime;
        if (interstitial.state == State.Showing) adverts.ShowInterstitial();
        else
        {
            // Replaces the time set in ShowFullScreen, so waiting for a frame without a press does
            // not use up the countdown.
            rewardedStartedAt = revealedAt;
            // Rounded up to whole seconds: 14.2 starts the display at 15.
            adverts.ShowRewarded((int)Math.Ceiling(Settings.rewardedVideoSeconds));
        }
        adverts.SetTakesInput(false);
    }

    // A hold, not a time scale of its own: a paused or decided level stays stopped after the advert, and a level the
    // game restarted behind it runs.
    private void HoldTime() => host.Time.Hold(this);

    private void ReleaseTime()
    {
        // Callers set their slot to Idle first; otherwise this check would keep the clock held.
        if (!FullScreenUp()) host.Time.Release(this);
    }

    public void EndFrame()
    {
        double now = host.Time.unscaledTime;
        // Slots advance before Deliver, so a load that finishes in this frame is announced in this
        // frame.
        foreach (Slot s in Slots()) Advance(s, now);
        if (rewarded.state == State.Showing && revealed)
        {
            // For a 5 s video started at 100, at 102.3 there are 2.7 s left and the display shows
            // 3. The reward is queued once, when nothing is left, and the display then stays at 0.
            double left = Settings.rewardedVideoSeconds - (now - rewardedStartedAt);
            if (left <= Time.Epsilon && !rewardEarned)
            {
                rewardEarned = true;
                Enqueue(Call.RewardedFinished);
            }
            adverts.SetCountdown(rewardEarned ? 0 : (int)Math.Ceiling(left - Time.Epsilon));
        }
        Deliver();
    }

    private void Advance(Slot s, double now)
    {
        if (s.state == State.Loading && now + Time.Epsilon >= s.due)
        {
            // A number is drawn only when loads are not forced to fail and the rate is below 1. At
            // a rate of 0.25 a draw of 0.2 fills and 0.3 does not.
            bool filled = !Settings.failLoads && (Settings.fillRate >= 1f || fill.Value() < Settings.fillRate);
            if (filled)
            {
                s.state = State.Loaded;
                s.loadedAt = now;
                Enqueue(s == interstitial ? Call.InterstitialLoaded : s == banner ? Call.BannerLoaded : Call.RewardedLoaded);
                // The game asked for the banner while it was loading. BannerLoaded is already
                // queued, so listeners hear of the load before the showing.
                if (s == banner && bannerStyle != 0) PutUpBanner();
            }
            else
            {
                s.state = State.Idle;
                Enqueue(s == interstitial ? Call.InterstitialFailedToLoad : s == banner ? Call.BannerFailedToLoad : Call.RewardedFailedToLoad);
                // A failed banner tries again by itself after at least 5 s: a load delay of 1
                // gives 5, a delay of 8 gives 8. The other kinds stay Idle until a new request.
                if (s == banner) StartLoad(s, MathF.Max(Settings.loadDelaySeconds, BannerRetrySeconds));
            }
        }
        else if (s.state == State.Loaded && Settings.expirySeconds > 0f && now - s.loadedAt + Time.Epsilon >= Settings.expirySeconds)
        {
            // Only a Loaded advert gets here, so one on screen does not expire; an expiry of 0 or
            // less turns this off.
            s.state = State.Idle;
            Enqueue(s == interstitial ? Call.InterstitialExpired : s == banner ? Call.BannerExpired : Call.RewardedExpired);
            if (s.autoCache) StartLoad(s);
        }
    }

    private void Deliver()
    {
        // The lists trade places, so listeners run without the lock and may call the service
        // again. The delivering list must be empty here, because it becomes the new queue.
        lock (gate)
        {
            (queue, delivering) = (delivering, queue);
        }
        // Callbacks queued while delivering wait for the next frame.
        for (int i = 0; i < delivering.Count; i++) Dispatch(delivering[i]);
        delivering.Clear();
        if (initResults.Count == 0) return;
        (Action<IReadOnlyList<string>> listener, string[] errors)[] results;
        lock (gate)
        {
            // Copied so that a listener may call Initialize again; its result then waits for the
            // next frame. These run after the queued callbacks, so the general initialised
            // callback comes first.
            results = initResults.ToArray();
            initResults.Clear();
        }
        foreach (var (listener, errors) in results) listener(errors);
    }

    private void Dispatch(Pending p)
    {
        // Listeners are looked up at delivery, not when the callback was queued: a replaced
        // listener misses what was pending, and with none set the callback is dropped.
        IInterstitialAdListener? i = interstitialListener;
        IBannerAdListener? b = bannerListener;
        IRewardedVideoAdListener? r = rewardedListener;
        switch (p.call)
        {
            case Call.Initialized: initializedCallback?.Invoke(); break;
            case Call.InterstitialLoaded: i?.OnInterstitialLoaded(false); break;
            case Call.InterstitialFailedToLoad: i?.OnInterstitialFailedToLoad(); break;
            case Call.InterstitialShown: i?.OnInterstitialShown(); break;
            case Call.InterstitialShowFailed: i?.OnInterstitialShowFailed(); break;
            case Call.InterstitialClosed: i?.OnInterstitialClosed(); break;
            case Call.InterstitialClicked: i?.OnInterstitialClicked(); break;
            case Call.InterstitialExpired: i?.OnInterstitialExpired(); break;
            case Call.BannerLoaded: b?.OnBannerLoaded(50, false); break;
            case Call.BannerFailedToLoad: b?.OnBannerFailedToLoad(); break;
            case Call.BannerShown: b?.OnBannerShown(); break;
            case Call.BannerShowFailed: b?.OnBannerShowFailed(); break;
            case Call.BannerClicked: b?.OnBannerClicked(); break;
            case Call.BannerExpired: b?.OnBannerExpired(); break;
            case Call.RewardedLoaded: r?.OnRewardedVideoLoaded(false); break;
            case Call.RewardedFailedToLoad: r?.OnRewardedVideoFailedToLoad(); break;
            case Call.RewardedShown: r?.OnRewardedVideoShown(); break;
            case Call.RewardedShowFailed: r?.OnRewardedVideoShowFailed(); break;
            case Call.RewardedClosed: r?.OnRewardedVideoClosed(p.flag); break;
            case Call.RewardedFinished: r?.OnRewardedVideoFinished(Settings.rewardAmount, Settings.rewardCurrency); break;
            case Call.RewardedClicked: r?.OnRewardedVideoClicked(); break;
            case Call.RewardedExpired: r?.OnRewardedVideoExpired(); break;
        }
    }

    // ---- helpers -------------------------------------------------------------------------

    private bool ShowFullScreen(Slot s, string placement)
    {
        // failShows is tested first, so a forced failure skips the placement check and its
        // warning.
        bool ok = !Settings.failShows && CanShow(s.type, placement);
        if (!ok)
        {
            Enqueue(s == interstitial ? Call.InterstitialShowFailed : Call.RewardedShowFailed);
            return false;
        }
        s.state = State.Showing;
        // Leaves the drawing to EarlyUpdate, while the clock is held from this moment.
        revealed = false;
        HoldTime();
        if (s == interstitial) Enqueue(Call.InterstitialShown);
        else
        {
            rewardedStartedAt = host.Time.unscaledTime;
            rewardEarned = false;
            Enqueue(Call.RewardedShown);
        }
        return true;
    }

    private bool ShowBanner(int style, string placement)
    {
        if (!IsInitialized(AdTypes.Banner) || !IsKnown(placement))
        {
            Enqueue(Call.BannerShowFailed);
            return false;
        }
        // Remembered even when nothing is loaded: the method returns true, and Advance puts the
        // banner up once a load fills.
        bannerStyle = style;
        if (banner.state == State.Idle) StartLoad(banner);
        if (banner.state is State.Loaded or State.Showing) PutUpBanner();
        return true;
    }

    private void PutUpBanner()
    {
        // Changing the style of a banner already on screen redraws it without a second
        // BannerShown.
        bool first = banner.state != State.Showing;
        banner.state = State.Showing;
        adverts.ShowBanner(bannerStyle);
        if (first) Enqueue(Call.BannerShown);
    }

    private void StartLoad(Slot s) => StartLoad(s, Settings.loadDelaySeconds);

    private void StartLoad(Slot s, float delay)
    {
        // A slot that is loading, loaded or showing is left as it is, so repeated requests do not
        // restart its timer.
        if (s.state != State.Idle) return;
        s.state = State.Loading;
        // A negative delay counts as 0, and the load then finishes at the next Advance.
        s.due = host.Time.unscaledTime + Math.Max(0f, delay);
    }

    private bool FullScreenUp() => interstitial.state == State.Showing || rewarded.state == State.Showing;

    private bool IsKnown(string placement)
    {
        if (placement == AdPlacements.Default) return true;
        Log.Warning($"Ads: unknown placement \"{placement}\".");
        return false;
    }

    /// <summary>
    /// Needs exactly one kind; a combination of kinds gives null, which callers answer with false
    /// or 0.
    /// </summary>
    private Slot? SlotOf(int adType) => adType switch
    {
        AdTypes.Interstitial => interstitial,
        AdTypes.Banner => banner,
        AdTypes.RewardedVideo => rewarded,
        _ => null,
    };

    private Slot[] Slots() => slots;

    private void Enqueue(Call call, bool flag = false)
    {
        lock (gate) queue.Add(new Pending(call, flag));
    }
}
