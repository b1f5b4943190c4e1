using System.Globalization;
using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes.TugOfWar;

/// <summary>
/// The mode's keys and pad buttons (Pull raises the force bar, Teammate buys a teammate, Help shows the help,
/// Advert watches the advert on the buy-coins panel) and the HUD read-outs: team counts and the teammate button.
/// </summary>
public sealed class TugOfWarControls : Behaviour
{
    public TugOfWarModeManager? mode;
    /// <summary>Force slider units one press of Space adds.</summary>
    public float pushStep = TugOfWarSettings.Values.pushStep;
    public Text? teamsText;
    public Button? addButton;
    /// <summary>The price under the teammate button; says why the button is greyed when nobody is left to buy.</summary>
    public Text? priceText;

    private int shownTeam = -1;
    private bool? shownFull;
    private string price = "";
    private int shownOpposition = -1;

    public const string TeamFullShort = "Whole team on the rope";

    protected override void Update()
    {
        TugOfWarModeManager? m = mode;
        if (m is null || m.is_sessionCompleted) return;
        bool buying = m.BuyCoinsPanel is { activeSelf: true };
        if (buying)
        {
            if (ActionMap.Pressed(TugOfWarMode.Advert)) Press(m.BuyCoinsBtn?.GetComponent<Button>());
            else if (ActionMap.Pressed(TugOfWarMode.Teammate)) m.OncoinsAddCharacter();
        }
        else if (Time.timeScale > 0f)
        {
            if (ActionMap.Pressed(TugOfWarMode.Pull) && m.ForceSlider is { } force) force.value += pushStep;
            if (ActionMap.Pressed(TugOfWarMode.Teammate)) m.OncoinsAddCharacter();
            if (ActionMap.Pressed(GameAction.Help)) m.NewTutorial();
        }
        Refresh(m);
    }

    private void Refresh(TugOfWarModeManager m)
    {
        int team = 0;
        for (int i = 0; i < m.activePlayers.Count; i++)
            if (m.activePlayers[i].IsAlive() && m.activePlayers[i].activeSelf) team++;
        int opposition = m.activeOpposition.Count;
        if ((team != shownTeam || opposition != shownOpposition) && teamsText is not null)
        {
            shownTeam = team;
            shownOpposition = opposition;
            teamsText.text = string.Create(CultureInfo.InvariantCulture, $"Your team {team}  vs  {opposition}");
        }
        bool full = m.NextBenchMember() is null;
        if (addButton is not null) addButton.interactable = !full;
        if (priceText is not null && full != shownFull)
        {
            if (shownFull is null) price = priceText.text;
            shownFull = full;
            priceText.text = full ? TeamFullShort : price;
        }
    }

    private static void Press(Button? b)
    {
        if (b is not null && b.gameObject.activeInHierarchy && b.interactable) b.onClick.Invoke();
    }
}
