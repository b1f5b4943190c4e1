using System.Globalization;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// The pass panel's second prize line: the home coins this level added, next to the cash prize the mode writes.
/// A mode that adds no coins shows no coins line.
/// </summary>
public sealed class PrizeLines : Behaviour
{
    public GameObject? passPanel;
    public GameObject? coinsLine;
    public Text? coinsText;
    private int coinsAtStart;
    private bool shown;

    protected override void Start() => coinsAtStart = PrefKeys.totalCoins.Get();

    protected override void LateUpdate()
    {
        if (shown || passPanel is null || !passPanel.activeInHierarchy) return;
        shown = true;
        int gained = PrefKeys.totalCoins.Get() - coinsAtStart;
        coinsLine?.SetActive(gained != 0);
        if (coinsText is not null) coinsText.text = "+" + gained.ToString(CultureInfo.InvariantCulture);
    }
}
