namespace PartyTrials.Game.Shell;

/// <summary>Screen objects of the character shop.</summary>
public sealed class itemSelectionUi
{
    public Image? currentItemIndexImage;
    public Slider? itemSpecs_powerSlider;
    public Slider? itemSpecs_attackSlider;
    public Slider? itemSpecs_damageSlider;
    public Sprite[] itemSelectBuyBtnSprites = [];
    public Button? itemSelectBuyBtn;
    public Text? itemSelectionPanelTitleText;
    public Text? itemNameText;
    public Text? itemSelectBuyBtnText;
    /// <summary>The question asked before coins are spent, and its line naming the look and the price.</summary>
    public GameObject? unlockConfirmPanel;
    public Text? unlockConfirmText;
    /// <summary>Under the main button: how many coins a look still needs.</summary>
    public Text? coinsShortText;
    /// <summary>On the picture: the look the player wears now.</summary>
    public GameObject? wornBadge;
}
