namespace PartyTrials.Game.Home;

/// <summary>One character of the shop: picture, name, ratings, price, and the look the player's figure wears.</summary>
public sealed class ItemData
{
    /// <summary>Shown in the shop; its name also becomes the item's name.</summary>
    public Sprite? itemImage;
    /// <summary>Shown name, and the stored key of the item's unlock flag.</summary>
    public string itemName = "";
    public float power;
    public float attack;
    public float damage;
    /// <summary>Price in "totalCoins"; 0 means free and never locked.</summary>
    public int coinPrice;
    public bool is_unlocked;
    public Color bodyColor = Color.white;
    public Color accentColor = Color.black;
}
