/*
 * Holds one preference as a type tag with a slot per type; the Of factories give unused slots
 * fixed values, so record equality can tell MemoryPrefsStore that a write changes nothing.
 */
namespace PartyTrials.Engine;

public enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PrefValue(PrefType type, int intValue, float floatValue, string? stringValue)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.String, 0, 0f, v);
}
