using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>The character shop: pages through items, sells locked ones for "totalCoins", remembers the selection.</summary>
public sealed class ItemSelection : Behaviour
{
    public static ItemSelection? instance => Host.Find<ItemSelection>();

    /// <summary>The list being shown; the home screen points it at <see cref="character"/>.</summary>
    public ItemData[] currentItem = [];
    public ItemData[] character = [];
    public int currentItemIndex;
    /// <summary>The shown item may be selected: it is unlocked or free.</summary>
    public bool can_select;
    /// <summary>Stored key of the selected index of the shown list.</summary>
    public string playerPrefWRTSelectionFor = "";

    protected override void Awake() => Host.Current.Systems.Set(this);

    private static itemSelectionUi? Ui => UI.instance?.itemSelectionUi;

    private ItemData Current => currentItem[currentItemIndex];

    public void ShowItem()
    {
        itemSelectionUi? ui = Ui;
        if (ui?.currentItemIndexImage != null) ui.currentItemIndexImage.sprite = Current.itemImage;
        UpdateUi();
        if (ui is null) return;
        if (ui.itemNameText != null) ui.itemNameText.text = Current.itemName;
        if (ui.itemSpecs_powerSlider != null) ui.itemSpecs_powerSlider.value = Current.power;
        if (ui.itemSpecs_attackSlider != null) ui.itemSpecs_attackSlider.value = Current.attack;
        if (ui.itemSpecs_damageSlider != null) ui.itemSpecs_damageSlider.value = Current.damage;
    }

    public void UpdateUi()
    {
        foreach (ItemData item in currentItem)
            if (PrefKeys.ItemUnlocked(item.itemName).Get() == 1) item.is_unlocked = true;

        itemSelectionUi? ui = Ui;
        ItemData cur = Current;
        if (ui?.itemNameText != null) ui.itemNameText.text = cur.itemName;
        if (!cur.is_unlocked && cur.coinPrice != 0)
        {
            can_select = false;
            SetButton(ui, "Unlock in- " + cur.coinPrice, 2, PrefKeys.totalCoins.Get() >= cur.coinPrice);
        }
        else
        {
            can_select = true;
            if (currentItemIndex == Prefs.GetInt(playerPrefWRTSelectionFor)) SetButton(ui, "Play", 1, true);
            else SetButton(ui, "Select", 0, true);
        }
        if (cur.itemImage is not null) cur.itemName = cur.itemImage.name;
    }

    public void NextItem()
    {
        currentItemIndex++;
        if (currentItemIndex >= currentItem.Length) currentItemIndex = 0;
        ShowItem();
    }

    public void PreviousItem()
    {
        currentItemIndex--;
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
            StartSelectedMode();
        }
        else if (PrefKeys.totalCoins.Get() >= cur.coinPrice)
        {
            PrefKeys.ItemUnlocked(cur.itemName).Set(1);
            Prefs.SetInt(playerPrefWRTSelectionFor, currentItemIndex);
            cur.is_unlocked = true;
            int left = PrefKeys.totalCoins.Get() - cur.coinPrice;
            PrefKeys.totalCoins.Set(left);
            Text? score = UI.instance?.mainMenuUi?.scoreText;
            if (score != null) score.text = left.ToString();
        }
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
        if (sprites is not null && sprite < sprites.Length && btn.targetGraphic is Image img) img.sprite = sprites[sprite];
        // A price is in the home coins; their picture sits beside it.
        btn.transform.Find(PriceCoinName)?.gameObject.SetActive(sprite == UnlockSprite);
    }

    public const string PriceCoinName = "PriceCoin";
    private const int UnlockSprite = 2;
}
