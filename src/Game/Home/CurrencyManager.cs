using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>
/// The wallet: coins under "Coins" and gems under "Crystals" in the stored preferences, with change
/// events. One survives scene switches; a later copy removes itself. The balances live only in the store.
/// </summary>
public sealed class CurrencyManager : Behaviour, ICarriedState
{
    public static CurrencyManager? instance => Host.Find<CurrencyManager>();
    /// <summary>Raised with the balance's key when the current host's coins change.</summary>
    public static OnCoinsChangeEvent? coinsChangedEvent
    {
        get => Host.Find<WalletEvents>()?.coinsChanged;
        set => Host.Current.Systems.Get<WalletEvents>().coinsChanged = value;
    }

    /// <summary>Raised with the balance's key when the current host's gems change.</summary>
    public static OnGemsChangeEvent? gemsChangedEvent
    {
        get => Host.Find<WalletEvents>()?.gemsChanged;
        set => Host.Current.Systems.Get<WalletEvents>().gemsChanged = value;
    }

    public string _coinsPref = PrefKeys.DefaultWalletCoinsKey;
    public string _gemsPref = PrefKeys.DefaultWalletGemsKey;
    /// <summary>Coins granted on the very first run; also the coin balance while its key is missing.</summary>
    public int _CoinDefaultValue;
    /// <summary>Gems set on the very first run; also the gem balance while its key is missing.</summary>
    public int _GemsDefaultValue;

    /// <summary>A wallet object for a scene builder to carry; it keeps itself alive across scene switches.</summary>
    public static CurrencyManager Create(int coinDefaultValue, int gemsDefaultValue)
    {
        var go = new GameObject("CurrencyManager");
        go.SetActive(false); // wake only once the designer values are in, also in a live scene
        var wallet = go.AddComponent<CurrencyManager>();
        wallet._CoinDefaultValue = coinDefaultValue;
        wallet._GemsDefaultValue = gemsDefaultValue;
        go.SetActive(true);
        return wallet;
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
        }
        else
        {
            Host.Current.Systems.Set(this);
            DontDestroyOnLoad(gameObject);
        }
        GrantFirstRun();
    }

    public string CarriedKey => "wallet";

    public void SaveCarried(BinaryWriter w)
    {
        w.Write(_coinsPref);
        w.Write(_gemsPref);
        w.Write(_CoinDefaultValue);
        w.Write(_GemsDefaultValue);
    }

    /// <summary>A replayed level reads the balances as the wallet of its run did, with that wallet's keys and defaults.</summary>
    public void LoadCarried(BinaryReader r)
    {
        _coinsPref = r.ReadString();
        _gemsPref = r.ReadString();
        _CoinDefaultValue = r.ReadInt32();
        _GemsDefaultValue = r.ReadInt32();
    }

    public void AddCoins(int coins) => AddCurrency(_coinsPref, coins);
    public void SubtractCoins(int coins) => SubtractCurrency(_coinsPref, coins);
    public void AddGems(int gems) => AddCurrency(_gemsPref, gems);
    public void SubtractGems(int gems) => SubtractCurrency(_gemsPref, gems);
    public int GetCoins() => PrefKeys.WalletBalance(_coinsPref, _CoinDefaultValue).Get();
    public int GetGems() => PrefKeys.WalletBalance(_gemsPref, _GemsDefaultValue).Get();

    /// <summary>The coin balance, for the modes' can-afford tests.</summary>
    public int BuyCoins() => GetCoins();

    public void AddCurrency(string pref, int value)
    {
        IntPref balance = Wallet(pref);
        balance.Set(balance.Saturate((long)balance.Get() + value));
        RaiseChanged(pref);
    }

    /// <summary>Refused silently, storing nothing and raising nothing, when the balance would go below 0.</summary>
    public void SubtractCurrency(string pref, int value)
    {
        IntPref balance = Wallet(pref);
        long left = (long)balance.Get() - value;
        if (left < 0) return;
        balance.Set(balance.Saturate(left));
        RaiseChanged(pref);
    }

    private IntPref Wallet(string pref) => PrefKeys.WalletBalance(pref, pref == _coinsPref ? _CoinDefaultValue : _GemsDefaultValue);

    private void RaiseChanged(string pref)
    {
        if (pref == _coinsPref) coinsChangedEvent?.Invoke(pref);
        else gemsChangedEvent?.Invoke(pref);
    }

    private void GrantFirstRun()
    {
        if (PrefKeys.firstTimeUpdate.IsSet) return;
        IntPref coins = PrefKeys.WalletBalance(_coinsPref, 0);
        coins.Set(coins.Saturate((long)coins.Get() + _CoinDefaultValue));
        PrefKeys.WalletBalance(_gemsPref, _GemsDefaultValue).Set(_GemsDefaultValue);
        PrefKeys.firstTimeUpdate.Set();
    }
}
