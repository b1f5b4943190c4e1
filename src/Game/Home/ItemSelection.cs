/*
 * Pages through a list of characters, shows the current one on the shop screen, and either selects
 * it or sells it for coins. Paging goes through ShowItem, which fills in the details and calls
 * UpdateUi; that decides whether the item can be selected and sets the main button to match.
 * Pressing the button leads to SelectOrAskToBuy, which may open a question first, and then to
 * Select_BuyItem, which acts on the can_select left by the last UpdateUi. Unlock flags, coins and
 * the selected index are kept in stored preferences.
 */
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>The character shop: pages through items, sells locked ones for "totalCoins", remembers the selection.</summary>
public sealed class ItemSelection : Behaviour
{
    public static ItemSelection? instance => Host.Find<ItemSelection>();

    /// <summary>The list being shown; the home screen points it at <see cref="character"/>.</summary>
    public ItemData[] currentItem = [];
    public ItemData[] character = [];
    /// <summary>
    /// Position in currentItem, and also the number stored as the selection, so reordering a list
    /// changes which item a stored selection means.
    /// </summary>
    public int currentItemIndex;
    /// <summary>The shown item may be selected: it is unlocked or free.</summary>
    public bool can_select;
    /// <summary>Stored key of the selected index of the shown list.</summary>
    public string playerPrefWRTSelectionFor = "";

    protected override void Awake() => Host.Current.Systems.Set(this);

    private static itemSelectionUi? Ui => UI.instance?.itemSelectionUi;

    /// <summary>
    /// Needs a filled list and an index inside it; with the initial empty list this throws.
    /// </summary>
    private ItemData Current => currentItem[currentItemIndex];

    public void ShowItem()
    {
        itemSelectionUi? ui = Ui;
        if (ui?.currentItemIndexImage != null) ui.currentItemIndexImage.sprite = Current.itemImage;
        // Runs before the name is written below, because it may replace itemName with the
        // picture's name.
        UpdateUi();
        if (ui is null) return;
        if (ui.itemNameText != null) ui.itemNameText.text = Current.itemName;
        if (ui.itemSpecs_powerSlider != null) ui.itemSpecs_powerSlider.value = Current.power;
        if (ui.itemSpecs_attackSlider != null) ui.itemSpecs_attackSlider.value = Current.attack;
        if (ui.itemSpecs_damageSlider != null) ui.itemSpecs_damageSlider.value = Current.damage;
    }

    public void UpdateUi()
    {
        // Stored flags only ever switch is_unlocked on; a missing flag does not lock an item
        // again.
        foreach (ItemData item in currentItem)
            if (PrefKeys.ItemUnlocked(item.itemName).Get() == 1) item.is_unlocked = true;

        itemSelectionUi? ui = Ui;
        ItemData cur = Current;
        if (ui?.itemNameText != null) ui.itemNameText.text = cur.itemName;
        bool worn = false;
        int missing = 0;
        if (!cur.is_unlocked && cur.coinPrice != 0)
        {
            can_select = false;
            int coins = PrefKeys.totalCoins.Get();
            // With a price of 500 and 320 coins, 180 are missing and the button is disabled; with
            // 500 or more, it is 0 and the button works.
            missing = Math.Max(0, cur.coinPrice - coins);
            SetButton(ui, UnlockCaption(cur.coinPrice), 2, missing == 0);
        }
        else
        {
            can_select = true;
            // Compares positions, not names, so the key must belong to the list being shown.
            worn = currentItemIndex == Prefs.GetInt(playerPrefWRTSelectionFor);
            if (worn) SetButton(ui, "Play", 1, true);
            else SetButton(ui, "Select", 0, true);
        }
        if (ui?.coinsShortText != null)
        {
            ui.coinsShortText.text = missing > 0 ? CoinsShortLine(missing) : "";
            ui.coinsShortText.gameObject.SetActive(missing > 0);
        }
        if (ui?.wornBadge != null) ui.wornBadge.SetActive(worn);
        if (cur.itemImage is not null) cur.itemName = cur.itemImage.name;
    }

    public static string UnlockCaption(int price) => $"Unlock for {price} coins";

    public static string CoinsShortLine(int missing) => $"Not enough coins: {missing} more needed";

    public static string UnlockQuestion(string name, int price) => $"Unlock {name} for {price} coins?";

    /// <summary>The main button: selects an unlocked look, and asks before coins are spent on a locked one.</summary>
    public void SelectOrAskToBuy()
    {
        itemSelectionUi? ui = Ui;
        ItemData cur = Current;
        // The question is skipped when nothing would be spent, or when there is no panel to ask
        // with. Past this test ui cannot be null.
        if (can_select || ui?.unlockConfirmPanel is null || PrefKeys.totalCoins.Get() < cur.coinPrice)
        {
            Select_BuyItem();
            return;
        }
        if (ui.unlockConfirmText != null) ui.unlockConfirmText.text = UnlockQuestion(cur.itemName, cur.coinPrice);
        ui.unlockConfirmPanel.SetActive(true);
        Button? yes = ui.unlockConfirmPanel.transform.FindDeep(ConfirmUnlockButton)?.gameObject.GetComponent<Button>();
        if (yes is not null) EventSystem.current.FocusIfKeyboard(yes.gameObject);
    }

    /// <summary>The question's Unlock: spends the coins, and the look is worn at once.</summary>
    public void ConfirmUnlock()
    {
        CloseUnlockQuestion();
        // The balance is checked again in there, so an answer given after the coins ran short buys
        // nothing.
        Select_BuyItem();
    }

    public void CancelUnlock() => CloseUnlockQuestion();

    /// <summary>
    /// A panel that is missing, or hidden by an inactive parent, counts as closed.
    /// </summary>
    public bool UnlockQuestionOpen => Ui?.unlockConfirmPanel is { activeInHierarchy: true };

    private void CloseUnlockQuestion()
    {
        itemSelectionUi? ui = Ui;
        ui?.unlockConfirmPanel?.SetActive(false);
        if (ui?.itemSelectBuyBtn != null) EventSystem.current.FocusIfKeyboard(ui.itemSelectBuyBtn.gameObject);
    }

    public const string ConfirmUnlockButton = "ConfirmUnlockBtn";

    public void NextItem()
    {
        currentItemIndex++;
        if (currentItemIndex >= currentItem.Length) currentItemIndex = 0;
        ShowItem();
    }

    public void PreviousItem()
    {
        currentItemIndex--;
        // Wraps to the end: in a list of three, stepping back from 0 gives -1 and then 2.
        if (currentItemIndex < 0) currentItemIndex = currentItem.Length - 1;
        ShowItem();
    }

    public void Select_BuyItem()
    {
        Log.Info("can_select " + (can_select ? "True" : "False"));
        ItemData cur = Current;
        if (can_select)
        {
            Prefs.SetInt(playerPrefWRTSelectionFor, currentItemIndex);
            // Reached from both the Select and the Play caption, so either one stores the index
            // and goes on towards the game.
            StartSelectedMode();
        }
        else if (PrefKeys.totalCoins.Get() >= cur.coinPrice)
        {
            // Buying also selects the item but does not start a game; the refresh below then turns
            // the button to Play.
            PrefKeys.ItemUnlocked(cur.itemName).Set(1);
            Prefs.SetInt(playerPrefWRTSelectionFor, currentItemIndex);
            cur.is_unlocked = true;
            int left = PrefKeys.totalCoins.Get() - cur.coinPrice;
            PrefKeys.totalCoins.Set(left);
            Text? score = UI.instance?.mainMenuUi?.scoreText;
            if (score != null) score.text = left.ToString();
        }
        // Also runs when the coins were too few, where nothing else has changed.
        UpdateUi();
    }

    // The stored mode must be one whose set is built; otherwise the player picks one first.
    private static void StartSelectedMode()
    {
        if (!ModeAvailability.IsPlayable(PrefKeys.selectedMode.Get()))
        {
            HomeManager? home = HomeManager.instance;
            if (home.IsAlive()) home!.ShowModeSelectionPanel();
            return;
        }
        LoadingManager? loader = LoadingManager.instance;
        if (loader.IsAlive()) loader!.LoadScene("gameplay");
    }

    private static void SetButton(itemSelectionUi? ui, string caption, int sprite, bool interactable)
    {
        if (ui is null) return;
        if (ui.itemSelectBuyBtnText != null) ui.itemSelectBuyBtnText.text = caption;
        Button? btn = ui.itemSelectBuyBtn;
        if (btn == null) return;
        btn.interactable = interactable;
        Sprite[]? sprites = ui.itemSelectBuyBtnSprites;
        // A picture index beyond the array leaves the button's present picture in place.
        if (sprites is not null && sprite < sprites.Length && btn.targetGraphic is Image img) img.sprite = sprites[sprite];
        // A price is in the home coins; their picture sits beside it, and the caption steps aside for it.
        bool priced = sprite == UnlockSprite;
        btn.transform.Find(PriceCoinName)?.gameObject.SetActive(priced);
        // The same button serves all captions, so the offset must return to 0 once no price is
        // shown.
        if (ui.itemSelectBuyBtnText != null) ui.itemSelectBuyBtnText.rectTransform.anchoredPosition = new Vector2(priced ? -26f : 0f, 0f);
    }

    public const string PriceCoinName = "PriceCoin";
    /// <summary>
    /// Must equal the index UpdateUi passes for a locked item, or the coin picture would not appear
    /// with the price.
    /// </summary>
    private const int UnlockSprite = 2;
}
