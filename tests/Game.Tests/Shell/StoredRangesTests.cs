/*
 * Checks that stored values outside their range are put right and reported once, whether a typed
 * key in PrefKeys reads them or the start of a run sweeps them up. Bad values are written straight
 * into the store, past the typed keys, and warnings are counted in the host's log. The last tests
 * follow such values into play: coin totals near the int limit and a shop selection past the
 * catalogue.
 */
using PartyTrials.Game.Gameplay;
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Gameplay;
using PartyTrials.Game.Tests.Home;

namespace PartyTrials.Game.Tests.Shell;

public class StoredRangesTests
{
    /// <summary>
    /// Each row holds a label, the raw write, the typed read, the expected result and the number of
    /// warnings. Amounts go to the nearest end of their range (Sfx 99 reads 3, music volume 7 reads
    /// 1), while flags and choices fall back (vibration 5 and contestant 1200 read 0). Rows with 0
    /// warnings are valid values, some at the very edge, that must pass untouched.
    /// </summary>
    public static TheoryData<string, Action<IPrefsStore>, Func<object>, object, int> Reads() => new()
    {
        { "Sfx 99", p => p.SetInt("Sfx", 99), () => PrefKeys.Sfx.Get(), 3, 1 },
        { "Music -5 for the settings screen", p => p.SetInt("Music", -5), () => PrefKeys.Music.Get(), 0, 1 },
        { "fine volume below silence", p => p.SetFloat("settings.effectsVolume", -2f), () => PrefKeys.settingsEffectsVolume.Get(), 0f, 1 },
        { "contestant number 1200", p => p.SetInt("settings.contestantNumber", 1200), () => PrefKeys.settingsContestantNumber.Get(), 0, 1 },
        { "Sfx 0 is a level", p => p.SetInt("Sfx", 0), () => PrefKeys.Sfx.Get(), 0, 0 },
        { "sound volume NaN", p => p.SetFloat("soundVolume", float.NaN), () => PrefKeys.soundVolume.Get(), 0f, 1 },
        { "music volume 7", p => p.SetFloat("musicVolume", 7f), () => PrefKeys.musicVolume.Get(), 1f, 1 },
        { "music volume 1 is full", p => p.SetFloat("musicVolume", 1f), () => PrefKeys.musicVolume.Get(), 1f, 0 },
        { "coins below zero", p => p.SetInt("totalCoins", -50), () => PrefKeys.totalCoins.Get(), 0, 1 },
        { "wallet below zero", p => p.SetInt("Coins", -1), () => PrefKeys.WalletBalance("Coins", 10).Get(), 0, 1 },
        { "character beyond the catalogue", p => p.SetInt("character_selectedItemIndex", 57), () => PrefKeys.character_selectedItemIndex.Get(), 0, 1 },
        { "vibration 5", p => p.SetInt("vibration", 5), () => PrefKeys.vibration.Get(), 0, 1 },
        { "unlock flag 7", p => p.SetInt("Tiger", 7), () => PrefKeys.ItemUnlocked("Tiger").Get(), 0, 1 },
        { "unknown mode", p => p.SetString("selectedMode", "space_race"), () => PrefKeys.selectedMode.Get(), "", 1 },
        { "known mode", p => p.SetString("selectedMode", "marble"), () => PrefKeys.selectedMode.Get(), "marble", 0 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_stored_value_outside_its_range_is_repaired_at_its_first_read_with_one_warning(
        string _, Action<IPrefsStore> store, Func<object> read, object expected, int warnings)
    {
        using Host host = GameHost.Create();
        store(host.Prefs);
        Assert.Equal(expected, read());
        // The count below covers both reads, so a value that warned each time would give 2 where 1
        // is expected.
        Assert.Equal(expected, read());
        Assert.Equal(warnings, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Values_no_scene_reads_yet_are_repaired_when_the_run_starts_with_one_warning_each()
    {
        using Host host = HomeTests.EnterHome(() =>
        {
            Prefs.SetInt("Crystals", -5);
            Prefs.SetInt("SelectedMaterialIndex", -1);
            Prefs.SetInt("records.marble.wins", -3);
            Prefs.SetFloat("settings.musicVolume", 4f);
        });
        // Read from the store and not through PrefKeys, so this read cannot be what repairs the
        // value.
        Assert.Equal(0, host.Prefs.GetInt("Crystals"));
        Assert.Equal(0, host.Prefs.GetInt("SelectedMaterialIndex"));
        Assert.Equal(0, host.Prefs.GetInt("records.marble.wins"));
        Assert.Equal(1f, host.Prefs.GetFloat("settings.musicVolume"));
        foreach (string key in new[] { "Crystals", "SelectedMaterialIndex", "records.marble.wins", "settings.musicVolume" })
            Assert.Equal(1, host.Log.Count(LogLevel.Warning, $"\"{key}\""));
    }

    [Fact]
    public void Coins_at_the_top_saturate_instead_of_wrapping_negative()
    {
        // Ten short of the top: adding 300 in plain int arithmetic would wrap to a large negative
        // total.
        Level level = Level.Enter(prefs: Seeded(p => p.SetInt("totalCoins", int.MaxValue - 10)));
        using Host host = level.host;
        level.director.SetCoinValue(300);
        Assert.Equal(int.MaxValue, host.Prefs.GetInt("totalCoins"));

        CurrencyManager wallet = CurrencyManager.instance!;
        // The key is taken from the wallet itself, so the value lands where AddCoins will read it.
        host.Prefs.SetInt(wallet._coinsPref, int.MaxValue - 1);
        wallet.AddCoins(500);
        Assert.Equal(int.MaxValue, wallet.GetCoins());
    }

    [Fact]
    public void The_shop_opens_on_the_first_character_when_the_stored_one_is_beyond_the_catalogue()
    {
        using Host host = HomeTests.EnterHome(() => Prefs.SetInt("character_selectedItemIndex", CharacterCatalog.Count + 50));
        host.Click("CharactersBtn");
        Assert.Equal(0, ItemSelection.instance!.currentItemIndex);
        // The caption shows that the fallback is a character the player can use at once, not one
        // to be bought.
        Assert.Equal("Play", UI.instance!.itemSelectionUi.itemSelectBuyBtnText!.text);
        Assert.Equal(1, host.Log.Count(LogLevel.Warning, "character_selectedItemIndex"));
    }

    /// <summary>
    /// Fills a store before any host exists, for values a level must find when it is entered.
    /// </summary>
    private static MemoryPrefsStore Seeded(Action<MemoryPrefsStore> fill)
    {
        var store = new MemoryPrefsStore();
        fill(store);
        return store;
    }
}
