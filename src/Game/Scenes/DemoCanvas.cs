/*
 * Draws a fixed overlay whose texts and values are constants set while building. Build creates the
 * canvas root, then the top bar and the side panel under it. Element makes each rect below the
 * root, and Panel, Label, Text and Button put the visible component on such a rect. Parents must
 * exist before their children, because every position and size is relative to the parent's rect.
 */
namespace PartyTrials.Game.Scenes;

/// <summary>The demo's overlay: a top bar with a coin counter, a side panel with buttons, a slider and a caption.</summary>
internal static class DemoCanvas
{
    public static void Build()
    {
        var root = new GameObject("Canvas") { tag = "Canvas" };
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Stretch(root.AddComponent<RectTransform>());

        // The anchors span the parent's full width, so the width of 0 adds nothing to it; only the
        // height of 90 is fixed, hanging from the top edge.
        RectTransform bar = Element("TopBar", root.transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 90));
        Panel(bar, new Color(0.1f, 0.12f, 0.2f, 0.75f), 0f);
        RectTransform coins = Element("Coins", bar.transform, new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-30, 0), new(220, 60));
        Panel(coins, new Color(1f, 1f, 1f, 0.15f), 28f);
        // With no text given, the sprite takes its name from the shape, here "Coin".
        Label(Element("CoinIcon", coins.transform, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(12, 0), new(44, 44)), null, SpriteShape.Coin, new Color(1f, 0.8f, 0.2f));
        Text("CoinText", coins.transform, "1250", 34f, TextAnchor.MiddleRight, new(-20, 0));
        Text("Title", bar.transform, "Party Trials — demo", 40f, TextAnchor.MiddleLeft, new(30, 0));

        RectTransform side = Element("Panel", root.transform, new(0, 0), new(0, 0), new(0, 0), new(30, 30), new(360, 330));
        Panel(side, new Color(1f, 1f, 1f, 0.92f), 24f);
        Text("Heading", side.transform, "Settings", 36f, TextAnchor.UpperCenter, new(0, -20)).color = new Color(0.15f, 0.15f, 0.25f);
        Button(side.transform, "Play", new(0, 70), new Color(0.2f, 0.75f, 0.45f));
        Button(side.transform, "Shop", new(0, -10), new Color(0.95f, 0.45f, 0.55f));

        RectTransform sliderRect = Element("Volume", side.transform, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 50), new(300, 28));
        Panel(sliderRect, new Color(0.85f, 0.85f, 0.9f), 14f);
        // The fill covers the whole slider track; the Filled image type below then shows only a
        // share of it, so the rect itself never has to be resized.
        RectTransform fill = Element("Fill", sliderRect.transform, new(0, 0), new(1, 1), new(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Image fillImage = Panel(fill, new Color(0.3f, 0.55f, 1f), 14f);
        fillImage.type = ImageType.Filled;
        Slider slider = sliderRect.gameObject.AddComponent<Slider>();
        slider.fillImage = fillImage;
        slider.value = 0.7f;
        // Set to the same 0.7 as the slider, so the picture agrees with the value from the start.
        // Change both together.
        fillImage.fillAmount = 0.7f;
    }

    /// <summary>
    /// Anchors are fractions of the parent's rect, and size is added to the span between them. With
    /// equal anchors, size is the element's full size; with anchors 0 and 1, a size of 0 fills the
    /// parent. The position moves the pivot away from the anchors.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = min; rt.anchorMax = max; rt.pivot = pivot;
        rt.anchoredPosition = pos; rt.sizeDelta = size;
        return rt;
    }

    private static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero; rt.anchorMax = Vector2.One; rt.sizeDelta = Vector2.Zero;
    }

    private static Image Panel(RectTransform rt, Color color, float radius)
    {
        Image img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        // A radius of 0 leaves the image without a sprite, as for the top bar, which needs no
        // rounded corners.
        img.sprite = radius > 0f ? Sprite.Shape("Panel", SpriteShape.RoundedRect, radius) : null;
        return img;
    }

    private static void Label(RectTransform rt, string? text, SpriteShape shape, Color color)
    {
        Image img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Shape(text ?? shape.ToString(), shape);
        img.color = color;
    }

    /// <summary>
    /// The text's rect is as large as its parent and offset moves it as a whole. A left-aligned
    /// title with offset 30 therefore starts 30 units in, and the right-aligned coin count with -20
    /// ends 20 units before the edge.
    /// </summary>
    private static Text Text(string name, Transform parent, string s, float size, TextAnchor align, Vector2 offset)
    {
        RectTransform rt = Element(name, parent, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), offset, Vector2.Zero);
        Text t = rt.gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        t.alignment = align;
        return t;
    }

    /// <summary>
    /// The position is measured from the parent's centre to the button's centre. Play at 70 and
    /// Shop at -10 are 80 apart, and with a height of 64 that leaves a gap of 16.
    /// </summary>
    private static void Button(Transform parent, string caption, Vector2 pos, Color color)
    {
        RectTransform rt = Element(caption + "Button", parent, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), pos, new(280, 64));
        Image img = Panel(rt, color, 20f);
        Button b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        Text("Label", rt.transform, caption, 32f, TextAnchor.MiddleCenter, Vector2.Zero);
    }
}
