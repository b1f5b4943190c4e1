namespace PartyTrials.Engine;

/// <summary>The system clipboard: the window's, or without one a stand-in that keeps the text.</summary>
public interface IClipboard
{
    void SetText(string text);
    string Text { get; }
}

/// <summary>Finds a host's clipboard, and keeps text in memory for a host without a window.</summary>
public sealed class Clipboard : IClipboard
{
    public string Text { get; private set; } = "";

    public void SetText(string text) => Text = text;

    public static IClipboard Of(Host host) => host.Systems.Find<IClipboard>() ?? host.Systems.Get<Clipboard>();
}
