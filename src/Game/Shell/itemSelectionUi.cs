/*
 * Holds the character shop's screen objects for the UI registry; references start null and the
 * sprite array empty, so readers must allow for both.
 */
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
}
