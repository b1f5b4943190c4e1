using System.Globalization;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>Shows the wallet's coins and refreshes them on every coin change.</summary>
public sealed class CurrencyUi : Behaviour
{
    public Text? _coinsText;
    /// <summary>Kept for the scene; no code writes it.</summary>
    public Text? _gemsText;
    public bool _updatedOnce;

    protected override void OnEnable() => CurrencyManager.coinsChangedEvent += UpdateCoinsUi;

    protected override void OnDisable() => CurrencyManager.coinsChangedEvent -= UpdateCoinsUi;

    protected override void Start()
    {
        if (!_updatedOnce) UpdateCoinsUi(CurrencyManager.instance.IsAlive() ? CurrencyManager.instance!._coinsPref : PrefKeys.DefaultWalletCoinsKey);
    }

    public void UpdateCoinsUi(string currencyName)
    {
        if (_coinsText is null) return;
        _coinsText.text = PrefKeys.WalletBalance(currencyName, 0).Get().ToString(CultureInfo.InvariantCulture);
        _updatedOnce = true;
    }
}
