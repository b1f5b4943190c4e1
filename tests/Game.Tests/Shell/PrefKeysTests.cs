/*
 * Checks preference defaults, the rule for flags, and that the table of key types agrees with the
 * declared keys.
 */
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Tests.Shell;

public class PrefKeysTests
{
    [Fact]
    public void Keys_read_their_defaults_and_flags_count_any_stored_value()
    {
        Host host = GameHost.Create();
        Assert.Equal("", PrefKeys.selectedMode.Get());
        Assert.Equal(2, PrefKeys.Sfx.Get());
        Assert.False(PrefKeys.privacyAccepted.IsSet);

        // For a flag only presence matters, so even a stored 0 counts as set.
        host.Prefs.SetInt("privacyAccepted", 0);
        Assert.True(PrefKeys.privacyAccepted.IsSet);
        // The key is the mode name followed by _tutorial, and Set writes 1 under it.
        PrefKeys.PassKey("glass_bridge").Set();
        Assert.Equal(1, host.Prefs.GetInt("glass_bridge_tutorial"));
    }

    [Fact]
    public void Every_declared_key_has_its_type_for_the_store_to_check_a_file_against()
    {
        // Reflection goes through the public static fields, so a key added as such a field is
        // covered without editing the test. Flags are expected as Int, since that is how they are
        // stored.
        foreach (System.Reflection.FieldInfo f in typeof(PrefKeys).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            (string key, PrefType type)? declared = f.GetValue(null) switch
            {
                IntPref i => (i.key, PrefType.Int),
                FlagPref g => (g.key, PrefType.Int),
                FloatPref x => (x.key, PrefType.Float),
                StringPref t => (t.key, PrefType.String),
                _ => null,
            };
            // A field that is not one of the four preference kinds gives null and is skipped.
            if (declared is not { } d) continue;
            Assert.True(PrefKeys.Types.TryGetValue(d.key, out PrefType known), $"{f.Name} (\"{d.key}\") is missing from PrefKeys.Types");
            Assert.Equal(d.type, known);
        }
    }
}
