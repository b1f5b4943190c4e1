namespace PartyTrials.Game.Home;

/// <summary>The listeners to one host's wallet; see <see cref="CurrencyManager.coinsChangedEvent"/>.</summary>
internal sealed class WalletEvents
{
    public OnCoinsChangeEvent? coinsChanged;
    public OnGemsChangeEvent? gemsChanged;
}
