/*
 * Builds a small panel holding an icon, a number and a caption for one of two balances. Both
 * public methods go through one private builder and differ in who refreshes the number: one hands
 * the bare text to its caller, the other puts a display component on the panel and gives it the
 * text.
 */
using PartyTrials.Game.Home;

namespace PartyTrials.Game.Scenes;

/// <summary>A balance read-out: its picture, the number and its name underneath.</summary>
public static class BalanceBadge
{
    public static readonly Vector2 Size = new(230, 68);

    /// <summary>The home balance; the caller keeps the number up to date.</summary>
    public static Text Coins(Component parent, string name, Vector2 anchor, Vector2 position) =>
        Build(parent, name, Balances.CoinsIcon, UiKit.Gold, UiKit.Gold, Balances.CoinsName, anchor, position);

    /// <summary>The wallet, kept up to date by its own display.</summary>
    public static CurrencyUi Cash(Component parent, string name, Vector2 anchor, Vector2 position)
    {
        Text number = Build(parent, name, Balances.CashIcon, Color.white, Balances.CashColor, Balances.CashName, anchor, position);
        // The builder returns only the number, so the panel is reached as its parent; reparenting
        // the number there would put the display on the wrong object.
        CurrencyUi display = number.transform.parent!.gameObject.AddComponent<CurrencyUi>();
        display._coinsText = number;
        return display;
    }

    private static Text Build(Component parent, string name, SpriteShape icon, Color iconTint, Color tint, string caption, Vector2 anchor, Vector2 position)
    {
        Image panel = UiKit.Panel(parent, name, UiKit.Ink, anchor, position, Size);
        // Keeps the panel from catching pointer input meant for what lies behind it.
        panel.raycastTarget = false;
        UiKit.Icon(panel.transform, name + "Icon", icon, iconTint, new Vector2(38, 0), new Vector2(46, 46), new Vector2(0, 0.5f));
        // The "0" stays until the caller or the display writes a real balance.
        Text number = UiKit.Label(panel.transform, name + "Text", "0", 36, TextAnchor.MiddleLeft,
            new Vector2(0, 0.5f), new Vector2(72, 8), new Vector2(146, 44), bold: true);
        Text label = UiKit.Label(panel.transform, name + "Caption", caption.ToUpperInvariant(), 17, TextAnchor.MiddleLeft,
            new Vector2(0, 0.5f), new Vector2(74, -21), new Vector2(146, 20), color: tint, bold: true);
        label.outline = UiKit.Outline;
        return number;
    }
}
