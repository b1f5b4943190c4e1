/*
 * Tests the coin and gem wallet against the prefs it stores in and the events it raises. xUnit
 * builds a new instance for each test, so each has its own host and empty event lists. Wallet
 * creates the manager and only then subscribes the lists, so nothing raised during creation is
 * recorded. The balances are read and written through the static Prefs.
 */
using PartyTrials.Game.Home;

namespace PartyTrials.Game.Tests.Home;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly Host host;
    private readonly List<string> coinEvents = new();
    private readonly List<string> gemEvents = new();

    public CurrencyManagerTests()
    {
        host = GameHost.Create();
        // Two empty scenes allow a scene change without the home screen.
        host.Scenes.Register("walletA", _ => Array.Empty<float>());
        host.Scenes.Register("walletB", _ => Array.Empty<float>());
        host.Enter("walletA");
    }

    public void Dispose() => host.Dispose();

    private CurrencyManager Wallet()
    {
        CurrencyManager w = CurrencyManager.Create(coinDefaultValue: 100, gemsDefaultValue: 5);
        CurrencyManager.coinsChangedEvent += coinEvents.Add;
        CurrencyManager.gemsChangedEvent += gemEvents.Add;
        return w;
    }

    [Fact]
    public void First_run_grants_once_per_installation_and_a_later_copy_removes_itself()
    {
        Prefs.SetInt("Coins", 7);
        CurrencyManager first = Wallet();
        // The first-run grant is added to what is already stored: 7 + 100 = 107.
        Assert.Equal(107, Prefs.GetInt("Coins"));
        Assert.Equal(5, Prefs.GetInt("Crystals"));
        Assert.Equal(1, Prefs.GetInt("firstTimeUpdate"));

        host.Enter("walletB");
        CurrencyManager second = CurrencyManager.Create(100, 5);
        // Gives the second copy a frame in which to remove itself.
        host.Step();
        Assert.Equal(107, Prefs.GetInt("Coins"));
        Assert.Same(first, CurrencyManager.instance);
        Assert.True(first.IsAlive());
        Assert.False(second.IsAlive());
    }

    /// <summary>
    /// The rows are an exact spend down to 0, a spend that would end at -50 and is refused, and a
    /// negative cost, which adds: 150 + 50 = 200.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 0, 1)]
    [InlineData(150, 200, 150, 0)]
    [InlineData(150, -50, 200, 1)]
    public void Subtracting_stores_and_raises_only_when_the_balance_stays_at_or_above_zero(int balance, int cost, int after, int events)
    {
        CurrencyManager w = Wallet();
        // Set after Wallet, because the first-run grant would otherwise be added to it.
        Prefs.SetInt("Coins", balance);
        int seenInEvent = -1;
        // Reading the prefs inside the event proves that the new balance is stored before the
        // event is raised.
        CurrencyManager.coinsChangedEvent += key => seenInEvent = Prefs.GetInt(key);
        w.SubtractCoins(cost);
        Assert.Equal(after, w.GetCoins());
        Assert.Equal(events, coinEvents.Count);
        if (events > 0) Assert.Equal(after, seenInEvent);
        Assert.Empty(gemEvents);
    }

    [Fact]
    public void Missing_keys_read_as_the_defaults_and_adding_starts_from_them()
    {
        CurrencyManager w = Wallet();
        Prefs.DeleteKey("Coins");
        // BuyCoins only returns the balance here; the single event checked below comes from
        // AddCoins.
        Assert.Equal(100, w.BuyCoins());
        w.AddCoins(20);
        Assert.Equal(120, Prefs.GetInt("Coins"));
        Assert.Equal(new[] { "Coins" }, coinEvents);
    }

    [Fact]
    public void Gems_raise_only_the_gem_event_and_the_coin_display_follows_coins_only()
    {
        CurrencyManager w = Wallet();
        var label = new GameObject("coins").AddComponent<Text>();
        var ui = new GameObject("wallet ui").AddComponent<CurrencyUi>();
        ui._coinsText = label;
        host.Step();
        Assert.Equal("100", label.text);

        // A marker text, so that any redraw caused by gems would show.
        label.text = "untouched";
        w.AddGems(3);
        Assert.Equal(8, w.GetGems());
        Assert.Equal(new[] { "Crystals" }, gemEvents);
        Assert.Empty(coinEvents);
        Assert.Equal("untouched", label.text);

        w.AddCoins(25);
        Assert.Equal("125", label.text);

        // A disabled display stops following: the balance becomes 126 while the label stays at
        // 125.
        ui.enabled = false;
        w.AddCoins(1);
        Assert.Equal("125", label.text);
    }
}
