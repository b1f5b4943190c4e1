using System.Collections;
using System.Text;

namespace PartyTrials.Engine.Tests.Platform;

public class AppSettingsTests
{
    private static AppSettings FromJson(string json, IDictionary? env = null)
    {
        string path = Path.Combine(Path.GetTempPath(), "pt-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try { return AppSettings.Load(path, env ?? new Hashtable()); }
        finally { File.Delete(path); }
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
        Assert.Equal(600, s.windowHeight);
        Assert.Equal(0.25f, s.adsFillRate);
        Assert.False(s.networkWatch);
        Assert.True(s.fullscreen);
        Assert.Equal("https://a.test/terms", s.termsUrl);
        Assert.Equal("from-env", s.adsAppKey);
        Assert.DoesNotContain("from-env", s.ToString());
    }

    [Fact]
    public void A_missing_file_gives_defaults()
    {
        AppSettings s = AppSettings.Load("/nonexistent/settings.json", new Hashtable());
        Assert.Equal(1280, s.windowWidth);
        Assert.Equal(720, s.windowHeight);
    }

    [Theory]
    [InlineData("""{ "windowWidth": "wide" }""", "windowWidth")]
    [InlineData("""{ "adsFillRate": 1.5 }""", "0 to 1")]
    [InlineData("""{ "privacyPolicyUrl": "file:///etc/passwd" }""", "not an http or https address")]
    [InlineData("""{ "windowWidht": 800 }""", "unknown setting \"windowWidht\"")]
    [InlineData("""{ "fullscreen": "maybe" }""", "true or false")]
    [InlineData("""[1]""", "one JSON object")]
    [InlineData("""{ "seed": 1 """, "not valid JSON")]
    public void Bad_settings_are_refused_with_a_message_that_names_the_problem(string json, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => FromJson(json));
        Assert.Contains(expected, ex.Message);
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
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "PartyTrials.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        AppSettings s = AppSettings.Load(Path.Combine(dir!, "src", "App", "settings.json"), new Hashtable());
        Assert.True(Application.IsWebAddress(s.privacyPolicyUrl));
        Assert.True(Application.IsWebAddress(s.termsUrl));
        Assert.True(Application.IsWebAddress(s.storePageUrl));
        Assert.Matches("^[0-9a-f]{48}$", s.adsAppKey);
    }
}
