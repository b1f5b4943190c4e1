namespace PartyTrials.Game.Home;

/// <summary>
/// What the player calls the two stored balances. The home balance ("totalCoins") buys characters; the wallet
/// ("Coins") takes the win prizes and pays for help inside a level. Each has its own name and picture, so the
/// screen never shows two different numbers as one.
/// </summary>
public static class Balances
{
    public const string CoinsName = "coins";
    public const SpriteShape CoinsIcon = SpriteShape.Coin;
    public const string CashName = "cash";
    public const SpriteShape CashIcon = SpriteShape.Banknote;
    public static readonly Color CashColor = Color.FromHex(0x4ADE80);
}
