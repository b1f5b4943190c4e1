namespace PartyTrials.Engine.Raylib;

/// <summary>The window's clipboard, the system's own.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public string Text => Raylib_cs.Raylib.GetClipboardText_() ?? "";
}
