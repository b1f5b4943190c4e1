/*
 * Tests the character shop: paging, prices, buying, and what the main button does for each kind of
 * item. OpenShop stores the coins, enters home through HomeTests.EnterHome and opens the shop;
 * ShowItemPriced then pages to an item by its price. Ownership is a prefs value under the item's
 * name, and the worn look is a stored index. Tests that change the prefs behind an open shop page
 * away and back, so that the item is drawn again from the new values.
 */
using PartyTrials.Game.Home;
using PartyTrials.Game.Shell;
using PartyTrials.Game.Tests.Shell;

namespace PartyTrials.Game.Tests.Home;

public class ShopTests
{
    private static itemSelectionUi Ui => UI.instance!.itemSelectionUi;
    private static ItemSelection Shop => ItemSelection.instance!;

    /// <summary>
    /// The coins are stored before home starts, so zero counts as a balance and the first-run gift
    /// is not given.
    /// </summary>
    private static Host OpenShop(int coins)
    {
        Host host = HomeTests.EnterHome(() => Prefs.SetInt("totalCoins", coins));
        host.Click("CharactersBtn");
        return host;
    }

    /// <summary>
    /// Clicks at most once per character, so a price missing from the catalogue ends in the failed
    /// assertion and not in an endless loop.
    /// </summary>
    private static void ShowItemPriced(Host host, int price)
    {
        for (int i = 0; i < CharacterCatalog.Count && Shop.currentItem[Shop.currentItemIndex].coinPrice != price; i++)
            host.Click("NextBtn");
        Assert.Equal(price, Shop.currentItem[Shop.currentItemIndex].coinPrice);
    }

    [Fact]
    public void TheCatalogueHasSixDistinctCharactersAndOneFree()
    {
        ItemData[] items = CharacterCatalog.Create();
        Assert.True(items.Length >= 6);
        Assert.Single(items, i => i.coinPrice == 0);
        // Colours are compared as pairs: two characters may share a body colour if their accents
        // differ.
        Assert.Equal(items.Length, items.Select(i => (i.bodyColor, i.accentColor)).Distinct().Count());
        Assert.Equal(items.Length, items.Select(i => i.itemName).Distinct().Count());
        Assert.All(items, i => Assert.Equal(i.itemName, i.itemImage!.name));
    }

    [Fact]
    public void OpeningShowsTheSelectedItemAsPlayWithComingSoonAndModesBehind()
    {
        using Host host = OpenShop(0);
        MainMenuSceneUi m = UI.instance!.mainMenuUi;
        Assert.True(m.itemSelectionPanel!.activeSelf && m.modeSelectionPanel!.activeSelf && m.comingSoonPanel!.activeSelf);
        Assert.Equal("Character Selection", Ui.itemSelectionPanelTitleText!.text);
        Assert.Equal(0, Shop.currentItemIndex);
        Assert.Equal("Play", Ui.itemSelectBuyBtnText!.text);
        Assert.Same(Ui.itemSelectBuyBtnSprites[1], ((Image)Ui.itemSelectBuyBtn!.targetGraphic!).sprite);
        Assert.Same(m.backBtnSprite[1], m.backBtnImage!.sprite);
        Assert.Equal(Shop.character[0].power, Ui.itemSpecs_powerSlider!.value);
    }

    [Fact]
    public void PagingWrapsBothWays()
    {
        using Host host = OpenShop(0);
        // The shop opens at index 0, so one step back wraps to the last item and one step forward
        // returns to 0.
        host.Click("PreviousBtn");
        Assert.Equal(CharacterCatalog.Count - 1, Shop.currentItemIndex);
        Assert.Equal(Shop.character[^1].itemName, Ui.itemNameText!.text);
        Assert.Same(Shop.character[^1].itemImage, Ui.currentItemIndexImage!.sprite);
        host.Click("NextBtn");
        Assert.Equal(0, Shop.currentItemIndex);
    }

    [Fact]
    public void TooFewCoinsShowThePriceAndLockTheButtonThenExactCoinsBuyAndSelect()
    {
        using Host host = OpenShop(400);
        // The price of 500 against 400 coins gives the 100 more needed that is checked below.
        ShowItemPriced(host, 500);
        int index = Shop.currentItemIndex;
        string name = Shop.currentItem[index].itemName;
        Assert.Equal("Unlock for 500 coins", Ui.itemSelectBuyBtnText!.text);
        Assert.True(PriceCoin.activeSelf, "the price shows without the picture of the coins it spends");
        Assert.False(Ui.itemSelectBuyBtn!.interactable);
        Assert.Equal("Not enough coins: 100 more needed", Ui.coinsShortText!.text);
        Assert.True(Ui.coinsShortText.gameObject.activeInHierarchy);
        Assert.False(Ui.wornBadge!.activeSelf);
        Assert.Throws<InvalidOperationException>(() => host.Click("SelectBuyBtn"));
        // Calls the handler directly, past the locked button: the refusal must also hold in the
        // method itself, with no coins spent and no ownership stored.
        Shop.Select_BuyItem();
        Assert.Equal(400, Prefs.GetInt("totalCoins"));
        Assert.False(Prefs.HasKey(name));

        // The shop does not see this write until it draws the item again, hence the paging away
        // and back.
        Prefs.SetInt("totalCoins", 500);
        host.Click("NextBtn");
        host.Click("PreviousBtn");
        Assert.True(Ui.itemSelectBuyBtn.interactable);
        Assert.False(Ui.coinsShortText.gameObject.activeInHierarchy);

        // The button asks before it spends: Cancel (or Esc) keeps the coins, Unlock buys.
        host.Click("SelectBuyBtn");
        Assert.True(Ui.unlockConfirmPanel!.activeSelf);
        Assert.Equal($"Unlock {name} for 500 coins?", Ui.unlockConfirmText!.text);
        host.Click("CancelUnlockBtn");
        host.Click("SelectBuyBtn");
        // Escape must close only the question on top; the buy button still showing proves that the
        // shop stayed open.
        host.PressKey(KeyCode.Escape);
        Assert.False(Ui.unlockConfirmPanel.activeSelf);
        Assert.True(Ui.itemSelectBuyBtn.gameObject.activeInHierarchy, "Esc answered the question, not the shop");
        Assert.Equal(500, Prefs.GetInt("totalCoins"));
        host.Click("SelectBuyBtn");
        host.Click(ItemSelection.ConfirmUnlockButton);
        // The exact price is enough: 500 - 500 = 0.
        Assert.Equal(0, Prefs.GetInt("totalCoins"));
        Assert.Equal("0", UI.instance!.mainMenuUi.scoreText!.text);
        // Buying does three things at once: it stores ownership under the name, selects the item
        // by index and turns the button to Play.
        Assert.Equal(1, Prefs.GetInt(name));
        Assert.Equal(index, Prefs.GetInt("character_selectedItemIndex"));
        Assert.Equal("Play", Ui.itemSelectBuyBtnText.text);
        Assert.True(Ui.wornBadge.activeSelf, "the bought look is the one worn");
        Assert.False(PriceCoin.activeSelf);
        Assert.Equal(CharacterCatalog.Look(index), CharacterCatalog.SelectedLook());
    }

    /// <summary>
    /// Looked up by child name on each use, because the button belongs to the current host's
    /// screen.
    /// </summary>
    private static GameObject PriceCoin => Ui.itemSelectBuyBtn!.transform.Find(ItemSelection.PriceCoinName)!.gameObject;

    [Fact]
    public void Paging_clicks_through_the_scenes_audio_worker()
    {
        using Host host = OpenShop(0);
        // Lets time pass before the log begins, so that the click which opened the shop is not in
        // it.
        host.RunFor(0.2f);
        var log = new SoundLog(host);
        host.Click("NextBtn");
        Assert.Equal([PartyTrials.Game.Assets.SceneClips.Shared.uiClick], log.Worker);
    }

    [Fact]
    public void SelectOnAnUnlockedItemStoresItAndStartsTheChosenMode()
    {
        using Host host = OpenShop(0);
        // A mode must already be chosen, or there is no level for the button to start.
        Prefs.SetString("selectedMode", "cookie");
        ShowItemPriced(host, 300);
        // Marks the item as owned without a purchase, since this shop has no coins; paging then
        // redraws it.
        Prefs.SetInt(Shop.currentItem[Shop.currentItemIndex].itemName, 1);
        host.Click("NextBtn");
        host.Click("PreviousBtn");
        Assert.Equal("Select", Ui.itemSelectBuyBtnText!.text);
        int index = Shop.currentItemIndex;
        host.Click("SelectBuyBtn");
        Assert.Equal(index, Prefs.GetInt("character_selectedItemIndex"));
        // Loading may still be going on or already be over, and both mean that the level was
        // started.
        Assert.True(host.Scenes.IsLoading || SceneManager.ActiveSceneName == "gameplay");
    }

    [Fact]
    public void PlayWithoutAPlayableModeChosenOpensModeSelectionInstead()
    {
        using Host host = OpenShop(0);
        // A new host has no stored mode, so Play has nothing to start and leads to the choice of
        // one.
        host.Click("SelectBuyBtn");
        Assert.False(host.Scenes.IsLoading);
        Assert.True(UI.instance!.mainMenuUi.modeSelectionPanel!.activeSelf);
        Assert.False(UI.instance.mainMenuUi.itemSelectionPanel!.activeSelf);
    }
}
