namespace PartyTrials.Engine;

/// <summary>Stored or given text quoted in a message: cut short, so one odd value cannot flood the log or the console.</summary>
public static class LogText
{
    public const int MaxEchoed = 60;

    /// <summary><paramref name="text"/> itself when short; else its start, an ellipsis and how long it was.</summary>
    public static string Capped(string text, int max = MaxEchoed)
    {
        if (text.Length <= max) return text;
        int cut = max;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return $"{text[..cut]}… ({text.Length} characters)";
    }
}
