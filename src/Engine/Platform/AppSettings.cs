using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PartyTrials.Engine;

/// <summary>
/// The game's settings: read from <c>settings.json</c>, then overridden by <c>PARTY_TRIALS_&lt;NAME&gt;</c>
/// environment variables (NAME is the key in upper snake case), then by command-line flags.
/// Engine services find it with <c>host.Systems.Find&lt;AppSettings&gt;()</c>.
/// </summary>
public sealed class AppSettings
{
    public const string EnvironmentPrefix = "PARTY_TRIALS_";

    public string privacyPolicyUrl = "";
    public string termsUrl = "";
    public string storePageUrl = "";
    /// <summary>Secret: never logged or printed; <see cref="ToString"/> hides it.</summary>
    public string adsAppKey = "";
    public float adsFillRate = 1f;
    public float adsLoadDelay = 1.5f;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    public bool fullscreen;
    public int seed;
    public bool networkWatch = true;
    /// <summary>Master volume of the sound output, 0..1; the --volume flag overrides it.</summary>
    public float masterVolume = 1f;
    public bool mute;

    private static readonly string[] Names =
    {
        "privacyPolicyUrl", "termsUrl", "storePageUrl", "adsAppKey", "adsFillRate", "adsLoadDelay",
        "windowWidth", "windowHeight", "fullscreen", "seed", "networkWatch", "masterVolume", "mute",
    };

    public static IReadOnlyList<string> Keys => Names;

    /// <summary>Reads the file (absent: defaults) and the environment. Throws <see cref="FormatException"/> with a message for people.</summary>
    public static AppSettings Load(string? jsonPath, System.Collections.IDictionary? environment = null)
    {
        var s = new AppSettings();
        if (jsonPath is not null && File.Exists(jsonPath)) s.ApplyJson(File.ReadAllBytes(jsonPath), jsonPath);
        environment ??= Environment.GetEnvironmentVariables();
        foreach (string name in Names)
        {
            string env = EnvironmentName(name);
            if (environment[env] is string raw) s.Set(name, raw, $"environment variable {env}");
        }
        return s;
    }

    public static string EnvironmentName(string key)
    {
        var sb = new StringBuilder(EnvironmentPrefix);
        foreach (char c in key)
        {
            if (char.IsUpper(c)) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    public void ApplyJson(byte[] json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException ex) { throw new FormatException($"{source} is not valid JSON: {ex.Message}"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{source} must hold one JSON object.");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(Names, p.Name) < 0)
                    throw new FormatException($"{source}: unknown setting \"{p.Name}\". Known settings: {string.Join(", ", Names)}.");
                string raw = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new FormatException($"{source}: setting \"{p.Name}\" must be a string, number or true/false."),
                };
                Set(p.Name, raw, $"{source}, setting \"{p.Name}\"");
            }
        }
    }

    /// <summary>Sets one setting from text, checking its type and range.</summary>
    public void Set(string name, string raw, string source)
    {
        raw = raw.Trim();
        switch (name)
        {
            case "privacyPolicyUrl": privacyPolicyUrl = Url(raw, source); break;
            case "termsUrl": termsUrl = Url(raw, source); break;
            case "storePageUrl": storePageUrl = Url(raw, source); break;
            case "adsAppKey": adsAppKey = raw; break;
            case "adsFillRate": adsFillRate = Float(raw, source, 0f, 1f); break;
            case "adsLoadDelay": adsLoadDelay = Float(raw, source, 0f, 600f); break;
            case "windowWidth": windowWidth = Int(raw, source, 64, 16384); break;
            case "windowHeight": windowHeight = Int(raw, source, 64, 16384); break;
            case "fullscreen": fullscreen = Bool(raw, source); break;
            case "seed": seed = Int(raw, source, int.MinValue, int.MaxValue); break;
            case "networkWatch": networkWatch = Bool(raw, source); break;
            case "masterVolume": masterVolume = Float(raw, source, 0f, 1f); break;
            case "mute": mute = Bool(raw, source); break;
            default: throw new FormatException($"{source}: unknown setting \"{name}\".");
        }
    }

    private static string Url(string raw, string source)
    {
        if (raw.Length == 0 || Application.IsWebAddress(raw)) return raw;
        throw new FormatException($"{source}: \"{raw}\" is not an http or https address.");
    }

    private static float Float(string raw, string source, float min, float max)
    {
        if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max) return v;
        throw new FormatException($"{source}: expected a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got \"{raw}\".");
    }

    private static int Int(string raw, string source, int min, int max)
    {
        if (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        throw new FormatException($"{source}: expected a whole number from {min} to {max}, got \"{raw}\".");
    }

    private static bool Bool(string raw, string source) => raw.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => throw new FormatException($"{source}: expected true or false, got \"{raw}\"."),
    };

    public override string ToString() =>
        $"window {windowWidth}x{windowHeight}{(fullscreen ? " fullscreen" : "")}, seed {seed}, ads fill {adsFillRate.ToString(CultureInfo.InvariantCulture)} " +
        $"delay {adsLoadDelay.ToString(CultureInfo.InvariantCulture)} s, ads key {(adsAppKey.Length > 0 ? "set" : "absent")}, network watch {(networkWatch ? "on" : "off")}, " +
        $"volume {(mute ? "muted" : masterVolume.ToString(CultureInfo.InvariantCulture))}";
}
