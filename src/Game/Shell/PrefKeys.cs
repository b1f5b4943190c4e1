using PartyTrials.Game.Home;

namespace PartyTrials.Game.Shell;

/// <summary>
/// Every stored preference of the game: one definition per key with its type and the default
/// its readers give. Callers go through these, never through literal key strings.
/// </summary>
public static class PrefKeys
{
    /// <summary>The values "selectedMode" may hold besides the empty default.</summary>
    public static IReadOnlyList<string> ModeKeys => ModeAvailability.AllModes;

    // Consent and settings
    public static readonly FlagPref privacyAccepted = new("privacyAccepted");
    public static readonly IntPref vibration = new("vibration", 0, 0, 1, OutOfRange.Default);
    public static readonly FloatPref soundVolume = new("soundVolume", 0f, 0f, 1f);
    public static readonly FloatPref musicVolume = new("musicVolume", 0f, 0f, 1f);
    /// <summary>Effect level 0..3. The named-sound player reads it with 3; the settings screen with <see cref="SettingsLevelDefault"/>.</summary>
    public static readonly IntPref Sfx = new("Sfx", 3, 0, 3);
    /// <summary>Music level 0..3, read like <see cref="Sfx"/>.</summary>
    public static readonly IntPref Music = new("Music", 3, 0, 3);
    public const int SettingsLevelDefault = 2;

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

    public const string PassKeySuffix = "_tutorial";

    /// <summary>Present once the mode whose root object has this name has been passed.</summary>
    public static FlagPref PassKey(string modeRootName) => new(modeRootName + PassKeySuffix);

    /// <summary>1 once the shop item of this name has been bought.</summary>
    public static IntPref ItemUnlocked(string itemName) => new(itemName, 0, 0, 1, OutOfRange.Default);

    /// <summary>A wallet balance under a key held by the wallet, read with the reader's default.</summary>
    public static IntPref WalletBalance(string key, int defaultValue) => new(key, defaultValue, 0);

    /// <summary>The type of every key whose name is known before the game runs, for the store to check a file against.</summary>
    public static IReadOnlyDictionary<string, PrefType> Types { get; } = BuildTypes();

    private static Dictionary<string, PrefType> BuildTypes()
    {
        var t = new Dictionary<string, PrefType>(StringComparer.Ordinal);
        foreach (FlagPref f in new[] { privacyAccepted, firstTimeUpdate, TutorialGround, TutorialGlass, TutorialDone, TutorialCookie, TutorialDoneGlass, TutorialiceRun })
            t[f.key] = PrefType.Int;
        foreach (IntPref i in new[] { vibration, Sfx, Music, ShowModeSelectionPanel, totalCoins, character_selectedItemIndex, SelectedMaterialIndex, PreviousCookieIndex })
            t[i.key] = PrefType.Int;
        t[soundVolume.key] = PrefType.Float;
        t[musicVolume.key] = PrefType.Float;
        t[selectedMode.key] = PrefType.String;
        t[DefaultWalletCoinsKey] = PrefType.Int;
        t[DefaultWalletGemsKey] = PrefType.Int;
        foreach (string mode in ModeKeys) t[mode + PassKeySuffix] = PrefType.Int;
        for (int i = 0; i < CharacterCatalog.Count; i++) t[CharacterCatalog.Name(i)] = PrefType.Int;
        return t;
    }
}
