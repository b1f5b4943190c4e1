namespace PartyTrials.Game.Scenes;

/// <summary>
/// Builds the game's screen objects with one look: rounded panels, outlined text, one palette.
/// Sizes and positions are in the 1280×720 reference pixels, origin bottom left, Unity-style anchors.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    // Palette
    public static readonly Color Ink = new(0.07f, 0.08f, 0.13f, 0.88f);
    public static readonly Color Card = new(0.12f, 0.13f, 0.21f, 0.97f);
    public static readonly Color CardEdge = Color.FromHex(0x2C2F4A);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Accent = Color.FromHex(0xE8336D);
    public static readonly Color Teal = Color.FromHex(0x1FB5A8);
    public static readonly Color Go = Color.FromHex(0x2BB673);
    public static readonly Color Warm = Color.FromHex(0xF59E0B);
    public static readonly Color Cool = Color.FromHex(0x3B82F6);
    public static readonly Color Danger = Color.FromHex(0xE23D3D);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);
    public static readonly Color TextColor = Color.white;
    public static readonly Color Outline = new(0f, 0f, 0f, 0.85f);
    /// <summary>The opaque ground of full screens (splash, loading, menus).</summary>
    public static readonly Color Backdrop = Color.FromHex(0x15162A);
    /// <summary>Secondary buttons and locked tiles on a card.</summary>
    public static readonly Color Raised = Color.FromHex(0x3A3D66);
    /// <summary>Secondary text: captions, hints, body copy.</summary>
    public static readonly Color Muted = Color.FromHex(0xB4B7DE);

    // Anchor points
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    public const float Radius = 18f;

    /// <summary>Height of the strip the top banner advert keeps over every scene; top-anchored controls start below it.</summary>
    public const float BannerSpace = 56f;

    /// <summary>Room a modal card keeps from the banner and the screen's edges.</summary>
    public const float ModalMargin = 6f;

    /// <summary>A root canvas tagged "Canvas" with a scaler from the reference resolution.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { tag = "Canvas" };
        Stretch(go.AddComponent<RectTransform>());
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return go;
    }

    /// <summary>An empty layout node under a parent.</summary>
    public static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        Place(rt, anchor, position, size, pivot ?? anchor);
        return rt;
    }

    public static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
    }

    /// <summary>Fills the parent rectangle, inset by <paramref name="inset"/> on every side.</summary>
    public static void Stretch(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Center;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>An empty node that fills its parent: a screen or a group of controls.</summary>
    public static RectTransform Group(Component parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        Stretch(rt);
        return rt;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(Component parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float radius = Radius)
    {
        RectTransform rt = Node(parent, name, anchor, position, size);
        return Paint(rt.gameObject, color, radius);
    }

    /// <summary>A full-screen layer, such as a dimmed backdrop or a flash.</summary>
    public static Image Layer(Component parent, string name, Color color, bool blocksPointer = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        Stretch(go.AddComponent<RectTransform>());
        Image img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = blocksPointer;
        return img;
    }

    /// <summary>
    /// A modal: a dimmed full-screen backdrop holding a card with a title, centred in the room under the top banner and
    /// made smaller when a screen is too short for it (1700 × 800). Returns the card.
    /// </summary>
    public static RectTransform Modal(Component parent, string name, string title, Color titleColor, Vector2 cardSize, out GameObject root)
    {
        root = Layer(parent, name, Dim).gameObject;
        Image edge = Panel(root.transform, "Card", CardEdge, Center, Vector2.Zero, cardSize + new Vector2(8, 8), Radius + 4);
        Home.Board.FitToScreen fit = edge.gameObject.AddComponent<Home.Board.FitToScreen>();
        fit.canvas = parent.GetComponentInParent<Canvas>();
        fit.designSize = cardSize + new Vector2(8, 8);
        fit.top = BannerSpace + ModalMargin;
        fit.margin = ModalMargin;
        Image card = Panel(edge.transform, "Face", Card, Center, Vector2.Zero, cardSize);
        Image band = Panel(card.transform, "TitleBand", titleColor, Top, new Vector2(0, -18), new Vector2(cardSize.X - 36, 72), 14);
        Text t = Label(band.transform, "Title", title, 40, TextAnchor.MiddleCenter);
        Stretch(t.rectTransform);
        t.bold = true;
        return card.rectTransform;
    }

    /// <summary>Outlined text filling a node of the given size.</summary>
    public static Text Label(Component parent, string name, string text, float fontSize, TextAnchor alignment,
        Vector2? anchor = null, Vector2? position = null, Vector2? size = null, Color? color = null, bool bold = false)
    {
        Vector2 a = anchor ?? Center;
        RectTransform rt = Node(parent, name, a, position ?? Vector2.Zero, size ?? new Vector2(400, fontSize * 1.5f));
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? TextColor;
        label.bold = bold;
        label.outline = Outline;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with an optional icon on the left and a caption.</summary>
    public static Button Button(Component parent, string name, string caption, SpriteShape? icon, Color color,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rt = Node(parent, name, anchor, position, size);
        Image face = Paint(rt.gameObject, color, MathF.Min(Radius, size.Y * 0.5f));
        Button button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        float iconSize = size.Y * 0.56f;
        bool hasCaption = caption.Length > 0;
        if (icon is SpriteShape shape)
        {
            Vector2 at = hasCaption ? new Vector2(-size.X * 0.5f + size.Y * 0.5f + 6, 0) : Vector2.Zero;
            Icon(rt, "Icon", shape, TextColor, at, new Vector2(iconSize, iconSize));
        }
        if (hasCaption)
        {
            float left = icon is null ? 0f : size.Y * 0.7f;
            Text label = Label(rt, "Caption", caption, MathF.Min(30f, size.Y * 0.44f), TextAnchor.MiddleCenter,
                Center, new Vector2(left * 0.5f, 0), new Vector2(size.X - left - 16, size.Y));
            label.bold = true;
        }
        return button;
    }

    /// <summary>A procedural picture such as a coin, star or pause sign.</summary>
    public static Image Icon(Component parent, string name, SpriteShape shape, Color color, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        RectTransform rt = Node(parent, name, anchor ?? Center, position, size, Center);
        Image img = rt.gameObject.AddComponent<Image>();
        img.sprite = Sprite.Shape(shape.ToString(), shape);
        img.color = color;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A read-out bar: a rounded track with a filled bar whose colour is the slider's fill colour.</summary>
    public static Slider Bar(Component parent, string name, Color fill, Vector2 anchor, Vector2 position, Vector2 size, float maxValue = 1f)
    {
        RectTransform rt = Node(parent, name, anchor, position, size);
        Image track = Paint(rt.gameObject, TrackColor, size.Y * 0.5f);
        track.raycastTarget = false;
        RectTransform area = Node(rt, "Fill Area", Center, Vector2.Zero, Vector2.Zero);
        Stretch(area, 3f);
        var fillGo = new GameObject("Fill");
        fillGo.transform.SetParent(area.transform, false);
        Stretch(fillGo.AddComponent<RectTransform>());
        Image bar = Paint(fillGo, fill, (size.Y - 6f) * 0.5f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        Slider slider = rt.gameObject.AddComponent<Slider>();
        slider.fillImage = bar;
        slider.targetGraphic = track;
        slider.interactable = false;
        slider.maxValue = maxValue;
        slider.value = maxValue;
        return slider;
    }

    /// <summary>
    /// A rounded picture painted top to bottom from one colour to another: for controls whose state is shown by
    /// swapping the picture, so each state needs its own colour baked in. The kit's corner radius unless given.
    /// </summary>
    public static Sprite PaintedPanel(string name, int width, int height, Color top, Color bottom, float radius = Radius)
    {
        var px = new uint[width * height];
        float r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        for (int y = 0; y < height; y++)
        {
            Color c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < width; x++)
            {
                float dx = x + 0.5f - Math.Clamp(x + 0.5f, r, width - r);
                float dy = y + 0.5f - Math.Clamp(y + 0.5f, r, height - r);
                float d = MathF.Sqrt(dx * dx + dy * dy) - r;
                px[y * width + x] = c.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)).ToRgba32();
            }
        }
        return Sprite.FromPixels(name, width, height, px);
    }

    /// <summary>A switch picture: a pill track with the knob on the left (off) or the right (on).</summary>
    public static Sprite PaintedSwitch(string name, bool on)
    {
        const int w = 96, h = 48;
        Sprite track = PaintedPanel(name, w, h, on ? Teal : Raised, on ? Teal * 0.85f : Raised * 0.85f, h * 0.5f);
        float kx = on ? w - h * 0.5f : h * 0.5f, ky = h * 0.5f, kr = h * 0.5f - 5f;
        uint[] px = track.pixels!;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = x + 0.5f - kx, dy = y + 0.5f - ky;
                float a = Math.Clamp(0.5f - (MathF.Sqrt(dx * dx + dy * dy) - kr), 0f, 1f);
                if (a > 0f) px[y * w + x] = Color.Lerp(Color.FromRgba32(px[y * w + x]), TextColor, a).ToRgba32();
            }
        return track;
    }

    private static Image Paint(GameObject go, Color color, float radius)
    {
        Image img = go.AddComponent<Image>();
        img.color = color;
        img.sprite = radius > 0f ? Sprite.Shape("Rounded", SpriteShape.RoundedRect, radius) : null;
        return img;
    }
}
