using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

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
        if (bytes.Span.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (bytes.Length == 0)
        {
            content.fileFault = "it is empty";
            return content;
        }
        try
        {
            // The reader checks the structure but leaves the text of names and strings alone until it is asked for,
            // so a bad byte or an escaped lone surrogate inside one entry costs only that entry.
            var reader = new Utf8JsonReader(bytes.Span);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                content.fileFault = "its top level is not an object";
                return content;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool named = TryText(ref reader, out string name);
                reader.Read();
                string? fault = ReadEntry(ref reader, out PrefValue value);
                if (!named)
                {
                    content.entryFaults.Add($"an entry named \"{Shown(name)}\" has a name that is not valid text");
                    continue;
                }
                if (fault is not null)
                {
                    content.entryFaults.Add($"\"{Shown(name)}\" {fault}");
                    continue;
                }
                if (knownTypes is not null && knownTypes.TryGetValue(name, out PrefType expected) && expected != value.type)
                {
                    content.entryFaults.Add($"\"{Shown(name)}\" holds {Name(value.type)}, not {Name(expected)}");
                    continue;
                }
                if (!content.values.TryAdd(name, value))
                {
                    content.entryFaults.Add($"\"{Shown(name)}\" appears more than once; the last one is kept");
                    content.values[name] = value;
                }
            }
            // Anything after the object's end is not one JSON value.
            if (reader.Read()) throw new JsonException($"'{reader.TokenType}' after the end of the object.");
        }
        catch (JsonException ex)
        {
            content.fileFault = $"it is not valid JSON: {ex.Message}";
        }
        if (content.fileFault is not null)
        {
            content.values.Clear();
            content.entryFaults.Clear();
        }
        return content;
    }

    /// <summary>
    /// Reads one entry's value, <c>{"t":"int","v":3}</c>, leaving the reader on its last token. Returns what is
    /// wrong with it in a few words, or null. Fields other than "t" and "v" are left for later versions.
    /// </summary>
    private static string? ReadEntry(ref Utf8JsonReader reader, out PrefValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return NotTyped;
        }
        string? type = null, text = null, fault = null;
        bool typeSeen = false, valueSeen = false, badText = false;
        JsonTokenType valueKind = JsonTokenType.None;
        int intValue = 0;
        bool isInt = false;
        float floatValue = 0f;
        bool isFloat = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isType = reader.ValueTextEquals("t"u8), isValue = !isType && reader.ValueTextEquals("v"u8);
            reader.Read();
            if (isType)
            {
                if (typeSeen) fault ??= "gives \"t\" twice";
                typeSeen = true;
                if (reader.TokenType == JsonTokenType.String && TryText(ref reader, out string t)) type = t;
                else type = null;
            }
            else if (isValue)
            {
                if (valueSeen) fault ??= "gives \"v\" twice";
                valueSeen = true;
                valueKind = reader.TokenType;
                if (valueKind == JsonTokenType.Number)
                {
                    isInt = reader.TryGetInt32(out intValue);
                    isFloat = reader.TryGetSingle(out floatValue) && float.IsFinite(floatValue);
                }
                else if (valueKind == JsonTokenType.String)
                {
                    badText = !TryText(ref reader, out string v);
                    text = badText ? null : v;
                }
            }
            reader.Skip();
        }
        if (fault is not null) return fault;
        if (badText) return "holds text that is not valid Unicode";
        switch (type)
        {
            case "int" when valueKind == JsonTokenType.Number && isInt:
                value = PrefValue.Of(intValue);
                return null;
            case "float" when valueKind == JsonTokenType.Number && isFloat:
                value = PrefValue.Of(floatValue);
                return null;
            case "float" when valueKind == JsonTokenType.String
                              && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float nf)
                              && !float.IsFinite(nf):
                value = PrefValue.Of(nf);
                return null;
            case "string" when valueKind == JsonTokenType.String:
                value = PrefValue.Of(text!);
                return null;
            default:
                return NotTyped;
        }
    }

    private const string NotTyped = "is not a typed int, float or string";

    /// <summary>The current name or string as text; false (with the raw bytes as text) when it is not valid UTF-8 or holds a lone surrogate.</summary>
    private static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
            return false;
        }
    }

    private static string Name(PrefType type) => type switch
    {
        PrefType.Int => "an int",
        PrefType.Float => "a float",
        _ => "a string",
    };

    private static string Shown(string key) => LogText.Capped(key);
}
