using PartyTrials.Game.Home;
using PartyTrials.Game.Modes;
using PartyTrials.Game.Tuning;

namespace PartyTrials.Game.Shell;

/// <summary>
/// Every stored preference of the game: one definition per key with its type and the default
/// its readers give. Callers go through these, never through literal key strings.
/// </summary>
public static class PrefKeys
{
    /// <summary>The values "selectedMode" may hold besides the empty default: the keys of the current host's modes.</summary>
    public static IReadOnlyList<string> ModeKeys => ModeCatalog.CurrentKeys;

    // Consent and settings
    public static readonly FlagPref privacyAccepted = new("privacyAccepted");
    public static readonly IntPref vibration = new("vibration", 0, 0, 1, OutOfRange.Default);
    public static readonly FloatPref soundVolume = new("soundVolume", 0f, 0f, 1f);
    public static readonly FloatPref musicVolume = new("musicVolume", 0f, 0f, 1f);
    /// <summary>Effect level 0..3, read with the same default at start-up and by the settings screen.</summary>
    public static readonly IntPref Sfx = new("Sfx", 2, 0, 3);
    /// <summary>Music level 0..3, read like <see cref="Sfx"/>.</summary>
    public static readonly IntPref Music = new("Music", 2, 0, 3);

    // Our own settings pages. Volumes are linear 0..1 on top of the stepped levels; switches are 0 or 1.
    public static readonly FloatPref settingsMasterVolume = new("settings.masterVolume", 1f, 0f, 1f);
    public static readonly FloatPref settingsEffectsVolume = new("settings.effectsVolume", 1f, 0f, 1f);
    public static readonly FloatPref settingsMusicVolume = new("settings.musicVolume", 1f, 0f, 1f);
    public static readonly IntPref settingsMute = new("settings.mute", 0, 0, 1, OutOfRange.Default);
    /// <summary>Display keys are read only when stored; until then the window keeps the mode it opened with.</summary>
    public static readonly IntPref settingsFullscreen = new("settings.fullscreen", 0, 0, 1, OutOfRange.Default);
    public static readonly IntPref settingsWindowWidth = new("settings.windowWidth", 1280, 320, 16384);
    public static readonly IntPref settingsWindowHeight = new("settings.windowHeight", 720, 240, 16384);
    public static readonly IntPref settingsVsync = new("settings.vsync", 0, 0, 1, OutOfRange.Default);
    /// <summary>Frames per second, 0 for no cap.</summary>
    public static readonly IntPref settingsFrameRateCap = new("settings.frameRateCap", 60, 0, 1000);
    public static readonly IntPref settingsColourBlind = new("settings.colourBlind", 0, 0, 1, OutOfRange.Default);
    public static readonly IntPref settingsReduceFlashes = new("settings.reduceFlashes", 0, 0, 1, OutOfRange.Default);
    /// <summary>1: the best run at the same difficulty runs beside the player as a ghost in the races.</summary>
    public static readonly IntPref settingsGhost = new("settings.ghost", 1, 0, 1, OutOfRange.Default);
    /// <summary>A running trial pauses when the window loses focus or is minimised.</summary>
    public static readonly IntPref settingsPauseOnFocusLoss = new("settings.pauseOnFocusLoss", 1, 0, 1, OutOfRange.Default);
    /// <summary>Full-screen adverts between levels (never more often than the pacing allows).</summary>
    public static readonly IntPref settingsInterstitials = new("settings.interstitials", 1, 0, 1, OutOfRange.Default);
    /// <summary>The player's contestant number, 1..999; 0 until one is drawn on the first start.</summary>
    public static readonly IntPref settingsContestantNumber = new("settings.contestantNumber", 0, 0, 999, OutOfRange.Default);

    // Scene flow
    /// <summary>A mode key, or empty for the gameplay scene's default mode.</summary>
    public static readonly StringPref selectedMode = new("selectedMode", "", ModeKeys);
    public static readonly IntPref ShowModeSelectionPanel = new("ShowModeSelectionPanel", 0, 0, 1, OutOfRange.Default);

    // Coins
    /// <summary>Never negative; sums saturate through <see cref="IntPref.Saturate"/>.</summary>
    public static readonly IntPref totalCoins = new("totalCoins", 0, 0);
    public const string DefaultWalletCoinsKey = "Coins";
    public const string DefaultWalletGemsKey = "Crystals";
    public static readonly FlagPref firstTimeUpdate = new("firstTimeUpdate");

    // Character shop and skins
    public static readonly IntPref character_selectedItemIndex = new("character_selectedItemIndex", 0, 0, CharacterCatalog.Count - 1, OutOfRange.Default);
    /// <summary>Read with the skin component's own default index when absent; the skin list's length bounds it there.</summary>
    public static readonly IntPref SelectedMaterialIndex = new("SelectedMaterialIndex", 0, 0, int.MaxValue, OutOfRange.Default);

    // Modes
    public static readonly FlagPref TutorialGround = new("TutorialGround");
    public static readonly FlagPref TutorialGlass = new("TutorialGlass");
    public static readonly FlagPref TutorialDone = new("TutorialDone");
    public static readonly FlagPref TutorialCookie = new("TutorialCookie");
    public static readonly FlagPref TutorialDoneGlass = new("TutorialDoneGlass");
    public static readonly FlagPref TutorialiceRun = new("TutorialiceRun");
    public static readonly IntPref PreviousCookieIndex = new("PreviousCookieIndex", 0, 0, int.MaxValue, OutOfRange.Default);

    // Our own: the keys bound to each action (declared with the action), one or two key names separated by a comma
    public const string KeysPrefix = "settings.keys.";
    /// <summary>The keys of the two keyboard halves in party play: <c>settings.seatKeys.&lt;left|right&gt;.&lt;action&gt;</c>.</summary>
    public const string SeatKeysPrefix = "settings.seatKeys.";
    /// <summary>1: red light's run key starts and stops running on each press; 0: the player runs while it is held.</summary>
    private static readonly string[] DifficultyNames = ["relaxed", "standard", "hard"];
    /// <summary>The difficulty of trials without a choice of their own; a new save stores "relaxed" with its first settings.</summary>
    public static readonly StringPref settingsDifficulty = new("settings.difficulty", "standard", DifficultyNames);
    /// <summary>The difficulty chosen on a trial's card.</summary>
    public static StringPref SettingsDifficultyOf(string mode) => new("settings.difficulty." + mode, "standard", DifficultyNames);

    public static readonly IntPref runToggle = new("settings.runToggle", 0, 0, 1, OutOfRange.Default);
    /// <summary>1: every trial's clock waits for a 3-2-1 after its opening; 0: the clock starts as the trial's own opening has it.</summary>
    public static readonly IntPref settingsCountIn = new("settings.countIn", 1, 0, 1, OutOfRange.Default);

    public const string PassKeySuffix = "_tutorial";

    /// <summary>Present once the mode whose root object has this name has been passed.</summary>
    public static FlagPref PassKey(string modeRootName) => new(modeRootName + PassKeySuffix);

    /// <summary>1 once the shop item of this name has been bought.</summary>
    public static IntPref ItemUnlocked(string itemName) => new(itemName, 0, 0, 1, OutOfRange.Default);

    /// <summary>A wallet balance under a key held by the wallet, read with the reader's default.</summary>
    public static IntPref WalletBalance(string key, int defaultValue) => new(key, defaultValue, 0);

    // Records: our own keys, one family per mode key
    public const string RecordsPrefix = "records.";
    /// <summary>Levels of the mode that ended, won or lost.</summary>
    public static IntPref RecordPlays(string mode) => new(RecordsPrefix + mode + ".plays", 0, 0);
    public static IntPref RecordWins(string mode) => new(RecordsPrefix + mode + ".wins", 0, 0);
    /// <summary>The largest prize of a win; absent before the first win.</summary>
    public static IntPref RecordBestPrize(string mode) => new(RecordsPrefix + mode + ".bestPrize", 0, 0);
    /// <summary>The shortest winning time in seconds, for modes with a finish; absent before the first win.</summary>
    public static FloatPref RecordBestTime(string mode) => new(RecordsPrefix + mode + ".bestTime", 0f, 0f);
    /// <summary>The last results, oldest first, in the form <see cref="Records.TrialHistory"/> reads.</summary>
    public static StringPref RecordHistory(string mode) => new(RecordsPrefix + mode + ".history", "");
    /// <summary>The coins every level has added to the home balance.</summary>
    public static readonly IntPref RecordCoinsEarned = new(RecordsPrefix + "coinsEarned", 0, 0);
    /// <summary>The sum of every win's prize, paid as cash into the wallet.</summary>
    public static readonly IntPref RecordCashEarned = new(RecordsPrefix + "cashEarned", 0, 0);

    // Parties and the gauntlet: our own keys
    /// <summary>Parties played to the podium.</summary>
    public static readonly IntPref RecordParties = new(RecordsPrefix + "party.count", 0, 0);
    /// <summary>The last parties, oldest first, in the form <see cref="Party.PartyRecords"/> reads.</summary>
    public static readonly StringPref RecordPartyHistory = new(RecordsPrefix + "party.history", "");
    public static readonly IntPref RecordGauntletRuns = new(RecordsPrefix + "gauntlet.runs", 0, 0);
    /// <summary>The best gauntlet's trials cleared, its total time and its prize; absent before the first gauntlet ends.</summary>
    public static readonly IntPref RecordGauntletCleared = new(RecordsPrefix + "gauntlet.bestCleared", 0, 0);
    public static readonly FloatPref RecordGauntletSeconds = new(RecordsPrefix + "gauntlet.bestSeconds", 0f, 0f);
    public static readonly IntPref RecordGauntletPrize = new(RecordsPrefix + "gauntlet.bestPrize", 0, 0);

    /// <summary>
    /// Keys that belong to whoever watches a replay rather than to the run: how it sounds, how the window is and the
    /// accessibility cues. None of them changes play.
    /// </summary>
    public static IReadOnlyList<string> ViewerKeys { get; } =
    [
        vibration.key, soundVolume.key, musicVolume.key, Sfx.key, Music.key,
        settingsMasterVolume.key, settingsEffectsVolume.key, settingsMusicVolume.key, settingsMute.key,
        settingsFullscreen.key, settingsWindowWidth.key, settingsWindowHeight.key, settingsVsync.key, settingsFrameRateCap.key,
        settingsColourBlind.key, settingsReduceFlashes.key, settingsGhost.key,
    ];

    private static readonly IntPref[] FixedInts =
    [
        vibration, Sfx, Music, ShowModeSelectionPanel, totalCoins, character_selectedItemIndex, SelectedMaterialIndex, PreviousCookieIndex,
        settingsMute, settingsFullscreen, settingsWindowWidth, settingsWindowHeight, settingsVsync, settingsFrameRateCap, settingsColourBlind,
        settingsReduceFlashes, settingsPauseOnFocusLoss, settingsInterstitials, settingsContestantNumber, settingsGhost, runToggle, settingsCountIn, RecordCoinsEarned, RecordCashEarned,
        RecordParties, RecordGauntletRuns, RecordGauntletCleared, RecordGauntletPrize,
    ];

    private static readonly FloatPref[] FixedFloats = [soundVolume, musicVolume, settingsMasterVolume, settingsEffectsVolume, settingsMusicVolume, RecordGauntletSeconds];

    /// <summary>The type of every key whose name is known before the game runs, for the store to check a file against.</summary>
    public static IReadOnlyDictionary<string, PrefType> Types => types.Value;

    // Built on first use: the game's modes and actions are declared in their own folders, which read these keys.
    private static readonly Lazy<IReadOnlyDictionary<string, PrefType>> types = new(BuildTypes);

    /// <summary>
    /// Reads every stored key that has a range once, at the start of a run, so a value the game would refuse is repaired
    /// (with its one warning) then, and not only when some scene first reads it. Absent keys stay absent.
    /// </summary>
    public static void RepairStored()
    {
        foreach (IntPref i in FixedInts) i.Get();
        foreach (FloatPref f in FixedFloats) f.Get();
        selectedMode.Get();
        settingsDifficulty.Get();
        WalletBalance(DefaultWalletCoinsKey, 0).Get();
        WalletBalance(DefaultWalletGemsKey, 0).Get();
        foreach (string mode in ModeKeys)
        {
            SettingsDifficultyOf(mode).Get();
            foreach (Difficulty d in Difficulties.All)
            {
                string scope = Difficulties.RecordScope(mode, d);
                RecordPlays(scope).Get();
                RecordWins(scope).Get();
                RecordBestPrize(scope).Get();
                RecordBestTime(scope).Get();
            }
        }
        for (int i = 0; i < CharacterCatalog.Count; i++) ItemUnlocked(CharacterCatalog.Name(i)).Get();
    }

    private static IReadOnlyDictionary<string, PrefType> BuildTypes()
    {
        var t = new Dictionary<string, PrefType>(StringComparer.Ordinal);
        foreach (FlagPref f in new[] { privacyAccepted, firstTimeUpdate, TutorialGround, TutorialGlass, TutorialDone, TutorialCookie, TutorialDoneGlass, TutorialiceRun })
            t[f.key] = PrefType.Int;
        foreach (IntPref i in FixedInts) t[i.key] = PrefType.Int;
        foreach (FloatPref f in FixedFloats) t[f.key] = PrefType.Float;
        t[selectedMode.key] = PrefType.String;
        t[settingsDifficulty.key] = PrefType.String;
        ModeCatalog modes = ModeCatalog.Builtin;
        foreach (Controls.GameAction a in modes.Actions) t[a.keys.key] = PrefType.String;
        foreach (Party.KeyboardHalf half in Party.KeyboardHalf.Both)
            foreach (Party.SeatAction a in Party.KeyboardHalf.Actions) t[half.Stored(a).key] = PrefType.String;
        t[RecordPartyHistory.key] = PrefType.String;
        t[DefaultWalletCoinsKey] = PrefType.Int;
        t[DefaultWalletGemsKey] = PrefType.Int;
        foreach (string mode in modes.Keys)
        {
            t[mode + PassKeySuffix] = PrefType.Int;
            t[SettingsDifficultyOf(mode).key] = PrefType.String;
            foreach (Difficulty d in Difficulties.All)
            {
                string scope = Difficulties.RecordScope(mode, d);
                t[RecordPlays(scope).key] = PrefType.Int;
                t[RecordWins(scope).key] = PrefType.Int;
                t[RecordBestPrize(scope).key] = PrefType.Int;
                t[RecordBestTime(scope).key] = PrefType.Float;
                t[RecordHistory(scope).key] = PrefType.String;
            }
        }
        for (int i = 0; i < CharacterCatalog.Count; i++) t[CharacterCatalog.Name(i)] = PrefType.Int;
        return t;
    }
}
