namespace PartyTrials.Game.Controls;

/// <summary>
/// One piece of on-screen key help, written from the bound keys when it is shown, and from the pad's buttons while a
/// pad is connected (a topic without pad wording keeps its key wording). The help the menus and every level share is
/// here; a mode declares its own beside its definition.
/// </summary>
public sealed class KeyHelpTopic
{
    private readonly Func<string> keys;
    private readonly Func<string>? pad;

    public KeyHelpTopic(Func<string> keys, Func<string>? pad = null)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = keys;
        this.pad = pad;
    }

    public string Text(bool padConnected) => padConnected && pad is not null ? pad() : keys();

    public static readonly KeyHelpTopic Pause = new(() => $"{ActionMap.KeysText(GameAction.Pause)}  pause", () => "Start  pause");

    public static readonly KeyHelpTopic Home = new(
        () => $"{ActionMap.KeysText(GameAction.Back)}: back / quit     Tab or arrows: move between buttons",
        () => "B: back / quit     D-pad or stick: move between buttons     A: press");
}
