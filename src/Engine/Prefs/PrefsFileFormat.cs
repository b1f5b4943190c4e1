/*
 * Converts the preference table to and from UTF-8 JSON bytes without touching the disk, which is
 * left to FilePrefsStore. Serialize writes each value with a type tag, and Parse reads the tag
 * back through TryReadValue, so a change to one side needs the same change in the other. Parse
 * reports bad content in the returned Content instead of throwing: it checks the bytes as a whole
 * first, then judges entries one by one, so a bad entry does not cost the good ones.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace PartyTrials.Engine;

/// <summary>
/// The preferences file: one JSON object of typed values, <c>{"key":{"t":"int","v":3}}</c>.
/// A file fault makes the whole file unusable; an entry fault loses only that entry.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// When fileFault is set, the other two are empty. Otherwise values can be used even if
    /// entryFaults has lines.
    /// </summary>
    internal sealed class Content
    {
        public readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
        /// <summary>Why nothing in the file can be used, or null.</summary>
        public string? fileFault;
        /// <summary>Entries that were dropped or replaced, each said in a few words.</summary>
        public readonly List<string> entryFaults = new();
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, PrefValue> table)
    {
        var keys = new List<string>(table.Keys);
        // Ordinal order makes the output independent of insertion order and of the machine's
        // culture, so equal tables give equal bytes.
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256 + 32 * keys.Count);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (string key in keys)
            {
                PrefValue v = table[key];
                w.WriteStartObject(key);
                switch (v.type)
                {
                    case PrefType.Int:
                        w.WriteString("t", "int");
                        w.WriteNumber("v", v.intValue);
                        break;
                    case PrefType.Float:
                        w.WriteString("t", "float");
                        // JSON has no number for NaN or the infinities, and WriteNumber throws on
                        // them, so they go out as invariant text such as "NaN", which TryReadValue
                        // accepts back.
                        if (float.IsFinite(v.floatValue)) w.WriteNumber("v", v.floatValue);
                        else w.WriteString("v", v.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("t", "string");
                        w.WriteString("v", v.stringValue ?? "");
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        // Disposing the writer above flushed its last bytes into the buffer; copying inside the
        // using block could miss them.
        return buffer.WrittenSpan.ToArray();
    }

    /// <param name="knownTypes">Keys whose type is fixed: a value of another type under one is an entry fault.</param>
    public static Content Parse(ReadOnlyMemory<byte> bytes, IReadOnlyDictionary<string, PrefType>? knownTypes = null)
    {
        var content = new Content();
        // The JSON parser rejects a byte order mark, which some editors add. A file holding only
        // the mark counts as empty below.
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (bytes.Length == 0)
        {
            content.fileFault = "it is empty";
            return content;
        }
        // JsonDocument can let bad bytes inside strings through until they are read as text.
        // Ruling them out here leaves escaped surrogates as the cause of the
        // InvalidOperationException caught below.
        if (!Utf8.IsValid(bytes.Span))
        {
            content.fileFault = "it is not valid UTF-8 text";
            return content;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                content.fileFault = "its top level is not an object";
                return content;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                string name = p.Name;
                if (!TryReadValue(p.Value, out PrefValue value))
                {
                    content.entryFaults.Add($"\"{Short(name)}\" is not a typed int, float or string");
                    continue;
                }
                // Dropping the entry here makes the key absent, so it falls back to its default.
                // Keys not listed in knownTypes may hold any type.
                if (knownTypes is not null && knownTypes.TryGetValue(name, out PrefType expected) && expected != value.type)
                {
                    content.entryFaults.Add($"\"{Short(name)}\" holds {Name(value.type)}, not {Name(expected)}");
                    continue;
                }
                // With "a" as 1 and then 2, 2 stays and a fault is still recorded. A later
                // duplicate that failed a check above never gets here, so the earlier good value
                // survives.
                if (!content.values.TryAdd(name, value))
                {
                    content.entryFaults.Add($"\"{Short(name)}\" appears more than once; the last one is kept");
                    content.values[name] = value;
                }
            }
        }
        catch (JsonException ex)
        {
            content.fileFault = $"it is not valid JSON: {ex.Message}";
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no text.
            content.fileFault = "it holds an escaped character that is not valid Unicode";
        }
        // Reading a name or string can throw midway, after earlier entries were already stored;
        // clearing keeps a half-read file from passing as a usable one.
        if (content.fileFault is not null)
        {
            content.values.Clear();
            content.entryFaults.Clear();
        }
        return content;
    }

    /// <summary>
    /// Returns false with a default value when "t" or "v" is missing, or when the tag and the JSON
    /// kind disagree. Tags are case-sensitive, and extra properties are ignored.
    /// </summary>
    private static bool TryReadValue(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("t", out JsonElement t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("v", out JsonElement v)) return false;
        switch (t.GetString())
        {
            // TryGetInt32 refuses fractions and overflow, so 3.5 or 2147483648 falls to the
            // default case instead of being rounded or wrapped.
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            // A number such as 1e39 is too large for a float and can parse as infinity; the finite
            // check refuses it.
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            // Only the non-finite values that Serialize writes as text are taken: "NaN" passes,
            // while a quoted "1.5" is refused.
            case "float" when v.ValueKind == JsonValueKind.String
                              && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float nf)
                              && !float.IsFinite(nf):
                value = PrefValue.Of(nf);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static string Name(PrefType type) => type switch
    {
        PrefType.Int => "an int",
        PrefType.Float => "a float",
        _ => "a string",
    };

    /// <summary>
    /// Keeps a huge key from flooding the warning: 41 characters or more become the first 40 and an
    /// ellipsis.
    /// </summary>
    private static string Short(string key) => key.Length <= 40 ? key : key[..40] + "…";
}
