namespace PartyTrials.Game.Shell;

/// <summary>
/// Every stored preference of the game: one definition per key with its type and the default
/// its readers give. Callers go through these, never through literal key strings.
/// </summary>
public static class PrefKeys
{
    // Consent and settings
    public static readonly FlagPref privacyAccepted = new("privacyAccepted");
    public static readonly IntPref vibration = new("vibration", 0);
    public static readonly FloatPref soundVolume = new("soundVolume", 0f);
    public static readonly FloatPref musicVolume = new("musicVolume", 0f);
    /// <summary>Effect level 0..3. The named-sound player reads it with 3; the settings screen with <see cref="SettingsLevelDefault"/>.</summary>
    public static readonly IntPref Sfx = new("Sfx", 3);
    /// <summary>Music level 0..3, read like <see cref="Sfx"/>.</summary>
    public static readonly IntPref Music = new("Music", 3);
    public const int SettingsLevelDefault = 2;

    // Scene flow
    public static readonly StringPref selectedMode = new("selectedMode", "");
    public static readonly IntPref ShowModeSelectionPanel = new("ShowModeSelectionPanel", 0);

    // Coins
    public static readonly IntPref totalCoins = new("totalCoins", 0);
    public const string DefaultWalletCoinsKey = "Coins";
    public const string DefaultWalletGemsKey = "Crystals";
    public static readonly FlagPref firstTimeUpdate = new("firstTimeUpdate");

    // Character shop and skins
    public static readonly IntPref character_selectedItemIndex = new("character_selectedItemIndex", 0);
    /// <summary>Read with the skin component's own default index when absent.</summary>
    public static readonly IntPref SelectedMaterialIndex = new("SelectedMaterialIndex", 0);

    // Modes
    public static readonly FlagPref TutorialGround = new("TutorialGround");
    public static readonly FlagPref TutorialGlass = new("TutorialGlass");
    public static readonly FlagPref TutorialDone = new("TutorialDone");
    public static readonly FlagPref TutorialCookie = new("TutorialCookie");
    public static readonly FlagPref TutorialDoneGlass = new("TutorialDoneGlass");
    public static readonly FlagPref TutorialiceRun = new("TutorialiceRun");
    public static readonly IntPref PreviousCookieIndex = new("PreviousCookieIndex", 0);

    public const string PassKeySuffix = "_tutorial";

    /// <summary>Present once the mode whose root object has this name has been passed.</summary>
    public static FlagPref PassKey(string modeRootName) => new(modeRootName + PassKeySuffix);

    /// <summary>1 once the shop item of this name has been bought.</summary>
    public static IntPref ItemUnlocked(string itemName) => new(itemName, 0);

    /// <summary>A wallet balance under a key held by the wallet, read with the reader's default.</summary>
    public static IntPref WalletBalance(string key, int defaultValue) => new(key, defaultValue);

    // Records: our own keys, one family per mode key
    public const string RecordsPrefix = "records.";
    /// <summary>Levels of the mode that ended, won or lost.</summary>
    public static IntPref RecordPlays(string mode) => new(RecordsPrefix + mode + ".plays", 0);
    public static IntPref RecordWins(string mode) => new(RecordsPrefix + mode + ".wins", 0);
    /// <summary>The largest prize of a win; absent before the first win.</summary>
    public static IntPref RecordBestPrize(string mode) => new(RecordsPrefix + mode + ".bestPrize", 0);
    /// <summary>The shortest winning time in seconds, for modes with a finish; absent before the first win.</summary>
    public static FloatPref RecordBestTime(string mode) => new(RecordsPrefix + mode + ".bestTime", 0f);
    /// <summary>The last results, oldest first, in the form <see cref="Records.TrialHistory"/> reads.</summary>
    public static StringPref RecordHistory(string mode) => new(RecordsPrefix + mode + ".history", "");
    /// <summary>The sum of every win's prize.</summary>
    public static readonly IntPref RecordCoinsEarned = new(RecordsPrefix + "coinsEarned", 0);
}
