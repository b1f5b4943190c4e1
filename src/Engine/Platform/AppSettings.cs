using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.Json;

namespace PartyTrials.Engine;

/// <summary>
/// The game's settings: read from <c>settings.json</c>, then overridden by environment variables named by the
/// application's prefix and the key in upper snake case (<c>&lt;PREFIX&gt;WINDOW_WIDTH</c>), then by command-line flags.
/// Engine services find it with <c>host.Systems.Find&lt;AppSettings&gt;()</c>.
/// </summary>
public sealed class AppSettings
{
    public string privacyPolicyUrl { get; set; } = "";
    public string termsUrl { get; set; } = "";
    public string storePageUrl { get; set; } = "";
    /// <summary>Secret: never logged or printed; <see cref="ToString"/> hides it.</summary>
    public string adsAppKey { get; set; } = "";
    public float adsFillRate { get; set; } = 1f;
    public float adsLoadDelay { get; set; } = 1.5f;
    public int windowWidth { get; set; } = 1280;
    public int windowHeight { get; set; } = 720;
    public bool fullscreen { get; set; }
    public int seed { get; set; }
    public bool networkWatch { get; set; } = true;
    /// <summary>Master volume of the sound output, 0..1; the --volume flag overrides it.</summary>
    public float masterVolume { get; set; } = 1f;
    public bool mute { get; set; }

    /// <summary>
    /// Check looks names up here with exact case, so "Seed" in the file is refused although
    /// configuration lookups ignore case.
    /// </summary>
    private static readonly string[] Names =
    {
        "privacyPolicyUrl", "termsUrl", "storePageUrl", "adsAppKey", "adsFillRate", "adsLoadDelay",
        "windowWidth", "windowHeight", "fullscreen", "seed", "networkWatch", "masterVolume", "mute",
    };

    public static IReadOnlyList<string> Keys => Names;

    /// <summary>
    /// Reads the file (absent: defaults), the environment variables of <paramref name="app"/> and the command line's
    /// <paramref name="flags"/> (setting key to text), later ones winning. Throws <see cref="FormatException"/> with a
    /// message for people.
    /// </summary>
    public static AppSettings Load(string? jsonPath, AppIdentity app, IReadOnlyDictionary<string, string?>? flags = null)
    {
        var builder = new ConfigurationBuilder();
        string? fullPath = jsonPath is null ? null : Path.GetFullPath(jsonPath);
        if (fullPath is not null && ReadFile(fullPath) is byte[] json) builder.AddJsonStream(new MemoryStream(json));
        builder.Add(new SettingsEnvironmentSource(app.environmentPrefix));
        if (flags is not null) builder.AddInMemoryCollection(flags);
        IConfigurationRoot config = Build(builder, fullPath);
        Check(config, fullPath ?? "settings.json");
        var s = new AppSettings();
        config.Bind(s);
        return s;
    }

    /// <summary>A settings file is a few hundred bytes; anything near this is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The file's bytes, or null when there is none; refuses what is not a small regular file of UTF-8 text.</summary>
    private static byte[]? ReadFile(string path)
    {
        RegularFileReader.Result read = RegularFileReader.Read(path, MaxFileBytes);
        if (read.missing) return null;
        if (read.notRegular is not null) throw new FormatException($"{path} is {read.notRegular}, not a regular file.");
        if (read.fault is not null) throw new FormatException($"{path} cannot be used: {read.fault}.");
        byte[] bytes = read.bytes!;
        if (!Utf8.IsValid(bytes))
        {
            int at = Utf8BadByte(bytes);
            throw new FormatException($"{path} is not valid JSON: the byte 0x{bytes[at]:X2} at offset {at} is not UTF-8 text.");
        }
        if (Doubled(bytes) is string name) throw new FormatException($"{path} is not valid JSON: setting \"{LogText.Capped(name)}\" is given twice.");
        return bytes;
    }

    /// <summary>
    /// A top-level name given twice, or null. The configuration reader takes a name once as an object or a list and
    /// once as a value as two settings, and would keep the value without a word.
    /// </summary>
    private static string? Doubled(byte[] bytes)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                if (!seen.Add(name)) return name;
                reader.Read();
                reader.Skip();
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Said by the configuration reader, which names what is wrong.
        }
        return null;
    }

    private static int Utf8BadByte(byte[] bytes)
    {
        System.Buffers.OperationStatus status = System.Text.Unicode.Utf8.ToUtf16(bytes, new char[bytes.Length], out int read, out _, replaceInvalidSequences: false);
        return status == System.Buffers.OperationStatus.Done ? 0 : Math.Min(read, bytes.Length - 1);
    }

    private static IConfigurationRoot Build(ConfigurationBuilder builder, string? jsonPath)
    {
        try { return builder.Build(); }
        catch (Exception ex) when (ex is FormatException or InvalidDataException or JsonException)
        {
            Exception cause = ex;
            while (cause.InnerException is not null) cause = cause.InnerException;
            if (cause is FormatException && cause.Message.StartsWith("Top-level", StringComparison.Ordinal))
                throw new FormatException($"{jsonPath} must hold one JSON object.");
            throw new FormatException($"{jsonPath} is not valid JSON: {LogText.Capped(cause.Message, 200)}");
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no text.
            throw new FormatException($"{jsonPath} is not valid JSON: it holds an escaped character that is not valid Unicode.");
        }
    }

    /// <summary>Checks the value each setting ends up with, naming where it came from, and writes it back in the form the binder reads.</summary>
    private static void Check(IConfigurationRoot config, string jsonPath)
    {
        foreach (IConfigurationProvider p in config.Providers)
        {
            if (p is not JsonStreamConfigurationProvider json) continue;
            string source = jsonPath;
            foreach (string key in json.GetChildKeys([], null).Distinct())
            {
                if (!Names.Contains(key))
                    throw new FormatException($"{source}: unknown setting \"{LogText.Capped(key)}\". Known settings: {string.Join(", ", Names)}.");
                if (!json.TryGet(key, out string? v) || v is null)
                    throw new FormatException($"{source}: setting \"{key}\" must be a string, number or true/false.");
            }
        }
        foreach (string name in Names)
        {
            IConfigurationProvider? winner = config.Providers.LastOrDefault(p => p.TryGet(name, out _));
            if (winner is null || !winner.TryGet(name, out string? raw) || raw is null) continue;
            config[name] = Canonical(name, raw, SourceOf(winner, name, jsonPath));
        }
    }

    private static string SourceOf(IConfigurationProvider provider, string name, string jsonPath) => provider switch
    {
        JsonStreamConfigurationProvider => $"{jsonPath}, setting \"{name}\"",
        SettingsEnvironmentProvider env => $"environment variable {EnvironmentName(env.Prefix, name)}",
        _ => $"the command line's {name}",
    };

    /// <summary>The environment variable of the setting <paramref name="key"/> for an application's <paramref name="prefix"/>.</summary>
    public static string EnvironmentName(string prefix, string key)
    {
        var sb = new StringBuilder(prefix);
        foreach (char c in key)
        {
            if (char.IsUpper(c)) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    /// <summary>Checks one setting's text for its type and range and returns it in invariant form.</summary>
    private static string Canonical(string name, string raw, string source)
    {
        raw = raw.Trim();
        return name switch
        {
            "privacyPolicyUrl" or "termsUrl" or "storePageUrl" => Url(raw, source),
            "adsAppKey" => raw,
            "adsFillRate" or "masterVolume" => Invariant(Float(raw, source, 0f, 1f)),
            "adsLoadDelay" => Invariant(Float(raw, source, 0f, 600f)),
            "windowWidth" or "windowHeight" => Invariant(Int(raw, source, 64, 16384)),
            "seed" => Invariant(Int(raw, source, int.MinValue, int.MaxValue)),
            "fullscreen" or "networkWatch" or "mute" => Bool(raw, source) ? "true" : "false",
            _ => throw new FormatException($"{source}: unknown setting \"{name}\"."),
        };
    }

    /// <summary>
    /// The binder parses with the invariant culture, so 0.5 must not become "0,5".
    /// </summary>
    private static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

    private static string Url(string raw, string source)
    {
        if (raw.Length == 0 || Application.IsWebAddress(raw)) return raw;
        throw new FormatException($"{source}: \"{LogText.Capped(raw)}\" is not an http or https address.");
    }

    private static float Float(string raw, string source, float min, float max)
    {
        if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max) return v;
        throw new FormatException($"{source}: expected a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got \"{LogText.Capped(raw)}\".");
    }

    private static int Int(string raw, string source, int min, int max)
    {
        if (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        throw new FormatException($"{source}: expected a whole number from {min} to {max}, got \"{LogText.Capped(raw)}\".");
    }

    private static bool Bool(string raw, string source) => raw.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => throw new FormatException($"{source}: expected true or false, got \"{LogText.Capped(raw)}\"."),
    };

    /// <summary>
    /// Fractional numbers are written with a point in any culture; when muted, the volume figure is
    /// left out.
    /// </summary>
    public override string ToString() =>
        $"window {windowWidth}x{windowHeight}{(fullscreen ? " fullscreen" : "")}, seed {seed}, ads fill {adsFillRate.ToString(CultureInfo.InvariantCulture)} " +
        $"delay {adsLoadDelay.ToString(CultureInfo.InvariantCulture)} s, ads key {(adsAppKey.Length > 0 ? "set" : "absent")}, network watch {(networkWatch ? "on" : "off")}, " +
        $"volume {(mute ? "muted" : masterVolume.ToString(CultureInfo.InvariantCulture))}";
}
