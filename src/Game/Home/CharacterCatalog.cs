using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Home;

/// <summary>The characters for sale and the look of the one the player selected.</summary>
public static class CharacterCatalog
{
    private static readonly (string name, uint body, uint accent, float power, float attack, float damage, int price)[] Entries =
    [
        // The first look is the one most players wear: orange, apart from every crowd's colours (the green field, the teal
        // and pink teams), and the same in the shop and in every trial.
        ("Rookie", 0xFA9E1F, 0xF4F4F4, 0.40f, 0.30f, 0.30f, 0),
        ("Sprinter", 0x2F6FD6, 0xFFD23F, 0.50f, 0.45f, 0.35f, 300),
        ("Bruiser", 0xD63B3B, 0x2B2B2B, 0.75f, 0.55f, 0.60f, 500),
        ("Shadow", 0x6B3FA0, 0x3DD6C6, 0.55f, 0.80f, 0.50f, 800),
        ("Tiger", 0xB9481A, 0x1F1F1F, 0.70f, 0.70f, 0.75f, 1200),
        ("Frost", 0xE8F1FA, 0x6FB7E8, 0.60f, 0.65f, 0.85f, 1500),
        ("Champion", 0xE2B33C, 0x7A1E2C, 0.95f, 0.90f, 0.90f, 2500),
    ];

    public static int Count => Entries.Length;

    /// <summary>The item name of the character at <paramref name="index"/>, which is also its unlock key.</summary>
    public static string Name(int index) => Entries[index].name;

    /// <summary>A fresh list for a shop: the shop renames and unlocks its own copies.</summary>
    public static ItemData[] Create()
    {
        var items = new ItemData[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var e = Entries[i];
            Color body = Color.FromHex(e.body), accent = Color.FromHex(e.accent);
            items[i] = new ItemData
            {
                itemName = e.name,
                itemImage = CharacterPortrait.Paint(e.name, body, accent),
                power = e.power,
                attack = e.attack,
                damage = e.damage,
                coinPrice = e.price,
                bodyColor = body,
                accentColor = accent,
            };
        }
        return items;
    }

    public static CharacterLook Look(int index)
    {
        var e = Entries[Math.Clamp(index, 0, Entries.Length - 1)];
        return new CharacterLook(e.name, Color.FromHex(e.body), Color.FromHex(e.accent));
    }

    /// <summary>True for a character the player may wear: a free one, or one bought in the shop.</summary>
    public static bool IsUnlocked(int index) =>
        index >= 0 && index < Entries.Length && (Entries[index].price == 0 || PrefKeys.ItemUnlocked(Entries[index].name).Get() == 1);

    /// <summary>The look of the stored selection; an index beyond the list falls back to the nearest character.</summary>
    public static CharacterLook SelectedLook() => Look(PrefKeys.character_selectedItemIndex.Get());
}
