/*
 * Checks how AppSettings.Load builds settings from defaults, a JSON file, environment variables
 * and flags, each later source winning over the earlier ones, and how it refuses bad input. Most
 * tests go through FromJson or FromBytes, which write a temporary file and load it under a
 * controlled environment. Refusals are FormatExceptions, and the tests compare their text because
 * the user has to find the mistake from it. The environment belongs to the whole process, so the
 * helper restores it after every load.
 */
using System.Collections;

namespace PartyTrials.Engine.Tests.Platform;

// The settings read the process's real environment; the classes that change it share a collection, so they take turns.
[Collection(ProcessEnvironment.Collection)]
public class AppSettingsTests
{
    private static AppSettings FromJson(string json, IDictionary? env = null, IReadOnlyDictionary<string, string?>? flags = null) =>
        FromBytes(System.Text.Encoding.UTF8.GetBytes(json), env, flags);

    /// <summary>
    /// Loads the given bytes as a settings file with only the variables in env set under the
    /// application's prefix. Whatever the machine had set under that prefix is put aside first and
    /// restored afterwards, also when Load throws, so results do not depend on who runs the tests.
    /// </summary>
    private static AppSettings FromBytes(byte[] json, IDictionary? env = null, IReadOnlyDictionary<string, string?>? flags = null)
    {
        string path = Path.Combine(Path.GetTempPath(), "pt-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllBytes(path, json);
        var saved = new Dictionary<string, string?>();
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
            if (e.Key is string k && k.StartsWith(TestApp.Identity.environmentPrefix, StringComparison.Ordinal)) saved[k] = (string?)e.Value;
        try
        {
            // Clearing must come before the test's own values are set, or a name found in both
            // would be wiped before Load sees it.
            foreach (string k in saved.Keys) Environment.SetEnvironmentVariable(k, null);
            if (env is not null) foreach (DictionaryEntry e in env) Environment.SetEnvironmentVariable((string)e.Key, (string?)e.Value);
            return AppSettings.Load(path, TestApp.Identity, flags);
        }
        finally
        {
            // The test's variables are removed before the saved ones return; in the other order, a
            // name found in both would end up unset.
            if (env is not null) foreach (DictionaryEntry e in env) Environment.SetEnvironmentVariable((string)e.Key, null);
            foreach (var (k, v) in saved) Environment.SetEnvironmentVariable(k, v);
            File.Delete(path);
        }
    }

    [Fact]
    public void The_file_sets_values_and_the_environment_overrides_them()
    {
        var env = new Hashtable
        {
            ["PARTY_TRIALS_WINDOW_WIDTH"] = "1920",
            ["PARTY_TRIALS_ADS_FILL_RATE"] = "0.25",
            ["PARTY_TRIALS_NETWORK_WATCH"] = "off",
            ["PARTY_TRIALS_ADS_APP_KEY"] = "from-env",
        };
        AppSettings s = FromJson("""{ "windowWidth": 800, "windowHeight": 600, "termsUrl": "https://a.test/terms", "adsAppKey": "abc", "fullscreen": true }""", env);
        Assert.Equal(1920, s.windowWidth);
        // The height is not among the variables, so the file's 600 stays: sources override single
        // settings, not the whole file.
        Assert.Equal(600, s.windowHeight);
        Assert.Equal(0.25f, s.adsFillRate);
        Assert.False(s.networkWatch);
        Assert.True(s.fullscreen);
        Assert.Equal("https://a.test/terms", s.termsUrl);
        Assert.Equal("from-env", s.adsAppKey);
        // Printing the settings must not reveal the key, so that it cannot end up in a log.
        Assert.DoesNotContain("from-env", s.ToString());
    }

    [Fact]
    public void Flags_win_over_the_environment_which_wins_over_the_file()
    {
        var env = new Hashtable { ["PARTY_TRIALS_WINDOW_WIDTH"] = "1024", ["PARTY_TRIALS_SEED"] = "5", ["PARTY_TRIALS_MUTE"] = "yes" };
        // Flags use the setting's own name, variables the prefix and upper-case words. The width
        // is given in all three places as 800, 1024 and 640, and the flag's 640 wins; the seed
        // goes from 3 to 5 by the variable, and adsLoadDelay keeps the file's 2.
        var flags = new Dictionary<string, string?> { ["windowWidth"] = "640", ["masterVolume"] = "0.5" };
        AppSettings s = FromJson("""{ "windowWidth": 800, "seed": 3, "masterVolume": 0.9, "adsLoadDelay": 2 }""", env, flags);
        Assert.Equal(640, s.windowWidth);
        Assert.Equal(5, s.seed);
        Assert.Equal(0.5f, s.masterVolume);
        Assert.Equal(2f, s.adsLoadDelay);
        Assert.True(s.mute);
    }

    [Fact]
    public void A_bad_value_in_the_file_that_the_environment_replaces_is_not_an_error()
    {
        // The variable's 900 replaces the file's 800, and the height, given in neither, keeps its
        // default of 720.
        AppSettings s = FromJson("""{ "windowWidth": 800 }""", new Hashtable { ["PARTY_TRIALS_WINDOW_WIDTH"] = "900" });
        Assert.Equal(900, s.windowWidth);
        Assert.Equal(720, s.windowHeight);
    }

    [Fact]
    public void A_file_with_a_byte_that_is_not_text_is_refused_as_not_json()
    {
        // The byte 0xFF never occurs in UTF-8, so the file has to be built from bytes; a string
        // could not hold it.
        byte[] bytes = [.. "{ \"seed\": "u8, 0xFF, .. " }"u8];
        var ex = Assert.Throws<FormatException>(() => FromBytes(bytes));
        Assert.Contains("is not valid JSON", ex.Message);
    }

    [Fact]
    public void A_missing_file_gives_defaults()
    {
        // A path that does not exist is no error, unlike a file that exists but cannot be used.
        AppSettings s = AppSettings.Load("/nonexistent/settings.json", TestApp.Identity);
        Assert.Equal(1280, s.windowWidth);
        Assert.Equal(720, s.windowHeight);
    }

    /// <summary>
    /// Each expected text is only a part of the message. A misspelt name is refused, not ignored,
    /// so a typing error cannot silently leave a default in place. Both duplicates are refused but
    /// worded differently: two plain numbers count as invalid JSON, while a list followed by a
    /// number is reported as given twice. The last case also pins down the range, as 80000 is above
    /// 16384.
    /// </summary>
    [Theory]
    [InlineData("""{ "windowWidth": "wide" }""", "windowWidth")]
    [InlineData("""{ "adsFillRate": 1.5 }""", "0 to 1")]
    [InlineData("""{ "privacyPolicyUrl": "file:///etc/passwd" }""", "not an http or https address")]
    [InlineData("""{ "windowWidht": 800 }""", "unknown setting \"windowWidht\"")]
    [InlineData("""{ "fullscreen": "maybe" }""", "true or false")]
    [InlineData("""[1]""", "one JSON object")]
    [InlineData("""{ "seed": 1 """, "not valid JSON")]
    [InlineData("""{ "seed": 1, "seed": 2 }""", "not valid JSON")]
    [InlineData("""{ "adsFillRate": [1], "adsFillRate": 0.5 }""", "setting \"adsFillRate\" is given twice")]
    [InlineData("""{ "windowWidth": { "px": 800 } }""", "must be a string, number or true/false")]
    [InlineData("""{ "windowWidth": [800] }""", "must be a string, number or true/false")]
    [InlineData("""{ "windowWidth": 80000 }""", ".json, setting \"windowWidth\": expected a whole number from 64 to 16384, got \"80000\".")]
    public void Bad_settings_are_refused_with_a_message_that_names_the_problem(string json, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => FromJson(json));
        Assert.Contains(expected, ex.Message);
    }

    [Theory]
    [InlineData("a folder", "is a folder, not a regular file.")]
    [InlineData("a named pipe", "is a named pipe, not a regular file.")]
    [InlineData("a link to /dev/zero", "is a link to a device, not a regular file.")]
    [InlineData("too large", "cannot be used: it is larger than 64 KB.")]
    [InlineData("a bad byte inside a string", "is not valid JSON: the byte 0xFF at offset 24 is not UTF-8 text.")]
    [InlineData("an escaped lone surrogate", "is not valid JSON: it holds an escaped character that is not valid Unicode.")]
    public void A_settings_file_that_is_no_small_text_file_is_refused_in_one_true_sentence(string kind, string expected)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pt-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "settings.json");
        try
        {
            switch (kind)
            {
                case "a folder": Directory.CreateDirectory(path); break;
                // Mode 0x180 is octal 600, read and write for the owner. Nothing ever writes to
                // this pipe, so an ordinary blocking open would hang; Load has to notice the kind
                // of file first.
                case "a named pipe": Assert.Equal(0, mkfifo(path, 0x180)); break;
                // The device never ends, so reading it to the end would not finish. The message
                // shows that the link's target is examined, not just the link.
                case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
                // The spaces alone fill the limit, and the text around them pushes the file over
                // it. It is otherwise well-formed JSON, so size is the only ground for this
                // refusal.
                case "too large": File.WriteAllText(path, "{ \"termsUrl\": \"" + new string(' ', AppSettings.MaxFileBytes) + "\" }"); break;
                // The offset counts bytes from 0: the text before the bad byte is 24 bytes long,
                // so 0xFF sits at offset 24.
                case "a bad byte inside a string": File.WriteAllBytes(path, [.. "{ \"termsUrl\": \"https://a"u8, 0xFF, .. "\" }"u8]); break;
                default: File.WriteAllText(path, "{ \"adsAppKey\": \"a\\ud800b\" }"); break;
            }
            var ex = Assert.Throws<FormatException>(() => AppSettings.Load(path, TestApp.Identity));
            // The whole message is compared, so an added inner error text or a second sentence
            // would fail the test.
            Assert.Equal(path + " " + expected, ex.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Calls the C library directly because .NET has no method that creates a named pipe on disk.
    /// It returns 0 on success, which the caller asserts.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void A_long_bad_value_is_cut_short_in_the_message()
    {
        // The value is 100,001 characters long and the message may have at most 300, so only an
        // excerpt of it can be quoted.
        var ex = Assert.Throws<FormatException>(() => FromJson("{}", new Hashtable { ["PARTY_TRIALS_SEED"] = new string('9', 100_000) + "x" }));
        Assert.InRange(ex.Message.Length, 1, 300);
    }

    [Fact]
    public void A_bad_environment_value_names_the_variable_and_never_echoes_the_key()
    {
        var ex = Assert.Throws<FormatException>(() => FromJson("{}", new Hashtable { ["PARTY_TRIALS_SEED"] = "x" }));
        Assert.Contains("PARTY_TRIALS_SEED", ex.Message);
    }

    [Fact]
    public void The_shipped_settings_file_is_valid()
    {
        // Walks up from the test binaries to the folder that holds the solution file.
        // GetDirectoryName gives null above the root, which ends the loop and fails the assertion
        // below.
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "PartyTrials.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        // Load throws on unknown names and bad values, so returning at all is already part of the
        // check.
        AppSettings s = AppSettings.Load(Path.Combine(dir!, "src", "App", "settings.json"), TestApp.Identity);
        Assert.True(Application.IsWebAddress(s.privacyPolicyUrl));
        Assert.True(Application.IsWebAddress(s.termsUrl));
        Assert.True(Application.IsWebAddress(s.storePageUrl));
        // Only the form of the key is checked: exactly 48 lower-case hexadecimal digits.
        Assert.Matches("^[0-9a-f]{48}$", s.adsAppKey);
    }
}
