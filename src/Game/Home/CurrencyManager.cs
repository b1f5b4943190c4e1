namespace PartyTrials.Game.Home;

public sealed class CurrencyManager : Behaviour
{
    public static CurrencyManager? instance;
    public int _CoinDefaultValue;
    public int _GemsDefaultValue;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
