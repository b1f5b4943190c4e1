/*
 * Makes UI elements in code from a parent, an offset and a size. Nearly everything passes through
 * Rect, which creates and parents the object, and the other builders then add images, texts or
 * controls to it; canvases are roots and set up their own rectangle. Plain shapes share two static
 * sprites and get their colour from the image, while the painted pictures compute their own pixels
 * with the colour baked in. Builders return the new object or its main component, so callers can
 * adjust it further.
 */
namespace PartyTrials.Game.Scenes;

/// <summary>Builds the shell and home screens' UI: canvases, rounded panels, captioned buttons, texts, sliders, painted sprites.</summary>
internal static class ShellUiKit
{
    public static readonly Color Night = Color.FromHex(0x17162E);
    public static readonly Color Card = Color.FromHex(0x2A2852);
    public static readonly Color CardLight = Color.FromHex(0x3A3870);
    public static readonly Color Pink = Color.FromHex(0xF0386B);
    public static readonly Color Teal = Color.FromHex(0x1FB5A8);
    public static readonly Color Gold = Color.FromHex(0xFFC93C);
    public static readonly Color Ink = Color.FromHex(0xF7F5FF);
    public static readonly Color Muted = Color.FromHex(0xA9A6D6);

    /// <summary>
    /// These two sprites are shared by the panels, buttons and sliders below, so changing one at
    /// run time would alter each element that uses it. Tint the Image instead.
    /// </summary>
    private static readonly Sprite Rounded = Sprite.Shape("rounded", SpriteShape.RoundedRect, 18f);
    private static readonly Sprite Pill = Sprite.Shape("pill", SpriteShape.RoundedRect, 40f);

    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name) { tag = "Canvas" };
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>An element centred on its parent's anchor point, offset by <paramref name="pos"/> (y up).</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        // False keeps the local values instead of preserving the world position, so the offset and
        // size set below are relative to the parent.
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Stretch(GameObject parent, string name)
    {
        GameObject go = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        RectTransform rt = go.GetComponent<RectTransform>()!;
        // With the anchors on opposite corners, sizeDelta is added to the parent's size. The zero
        // size passed to Rect therefore means exactly as large as the parent, and it follows when
        // the parent resizes.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return go;
    }

    /// <summary>Sticks an element to a point of its parent, 0..1 on each axis.</summary>
    public static GameObject Anchor(GameObject go, float x, float y)
    {
        // The element must already have a RectTransform, as those from Rect do; otherwise the next
        // line throws. Putting both anchors on one point keeps sizeDelta as the real size, and the
        // existing offset then counts from that point: (0, 1) is the parent's top left corner.
        RectTransform rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(x, y);
        return go;
    }

    public static GameObject FullPanel(GameObject parent, string name, Color color)
    {
        GameObject go = Stretch(parent, name);
        go.AddComponent<Image>().color = color;
        return go;
    }

    /// <summary>
    /// Pass false for blocks when the panel is decoration, so that it does not catch pointer
    /// presses meant for controls behind it.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 pos, Vector2 size, Color color, bool blocks = true)
    {
        GameObject go = Rect(parent, name, pos, size);
        Image img = go.AddComponent<Image>();
        img.sprite = Rounded;
        img.color = color;
        img.raycastTarget = blocks;
        return go;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 pos, Vector2 size, float fontSize,
        Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        GameObject go = Rect(parent, name, pos, size);
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.alignment = align;
        // Text never takes the pointer, so a caption lying over a button leaves the press to the
        // button's own image.
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 pos, Vector2 size, Color color,
        Action onClick, float fontSize = 30f)
    {
        GameObject go = Rect(parent, name, pos, size);
        Image img = go.AddComponent<Image>();
        img.sprite = Pill;
        img.color = color;
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        // The caption gets the button's full size and is centred on it. An empty string creates no
        // child at all, but null would throw here.
        if (caption.Length > 0) Label(go, "Caption", caption, Vector2.Zero, size, fontSize, Ink, true);
        return b;
    }

    public static Button IconButton(GameObject parent, string name, SpriteShape icon, Vector2 pos, float size, Color color, Action onClick)
    {
        GameObject go = Rect(parent, name, pos, new Vector2(size, size));
        Image img = go.AddComponent<Image>();
        img.sprite = Sprite.Shape("circle", SpriteShape.Circle);
        img.color = color;
        Button b = go.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        // The symbol takes 55% of the disc, so a button of size 80 gets a symbol of 44 with a rim
        // of 18 around it.
        Icon(go, "Icon", icon, Vector2.Zero, size * 0.55f, Ink);
        return b;
    }

    public static Image Icon(GameObject parent, string name, SpriteShape shape, Vector2 pos, float size, Color color)
    {
        GameObject go = Rect(parent, name, pos, new Vector2(size, size));
        Image img = go.AddComponent<Image>();
        // The shape's own name serves as the sprite name, and the colour stays on the Image, so
        // one shape can appear in several colours.
        img.sprite = Sprite.Shape(shape.ToString(), shape);
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// Builds the track on the slider's own object and the fill as its child. The range is set here
    /// but the value is not, so callers set the value afterwards.
    /// </summary>
    public static Slider Slider(GameObject parent, string name, Vector2 pos, Vector2 size, float min, float max,
        bool wholeNumbers, Color fill, bool interactable)
    {
        GameObject go = Rect(parent, name, pos, size);
        Image back = go.AddComponent<Image>();
        back.sprite = Pill;
        back.color = Night;
        Slider s = go.AddComponent<Slider>();
        s.interactable = interactable;
        s.targetGraphic = back;
        s.wholeNumbers = wholeNumbers;
        s.minValue = min;
        s.maxValue = max;
        GameObject fillGo = Stretch(go, "Fill");
        Image f = fillGo.AddComponent<Image>();
        f.sprite = Pill;
        f.color = fill;
        // A filled image is uncovered from one side instead of being resized, so the fill object
        // can stay stretched over the whole track.
        f.type = ImageType.Filled;
        f.fillMethod = FillMethod.Horizontal;
        f.raycastTarget = false;
        s.fillImage = f;
        // A read-only slider gets no knob and its handleRect stays unset. The knob is 12 larger
        // than the track is high: a track of 20 gets a knob of 32, standing out 6 above and below.
        if (interactable)
        {
            GameObject handle = Rect(go, "Handle", Vector2.Zero, new Vector2(size.Y + 12, size.Y + 12));
            Image h = handle.AddComponent<Image>();
            h.sprite = Sprite.Shape("knob", SpriteShape.Circle);
            h.color = Ink;
            h.raycastTarget = false;
            s.handleRect = handle.GetComponent<RectTransform>();
        }
        return s;
    }

    /// <summary>A rounded rectangle painted top to bottom from one colour to another, for pictures that must differ by colour.</summary>
    public static Sprite PaintedPill(string name, int w, int h, Color top, Color bottom)
    {
        // Pixels are stored row by row, so the pixel at (x, y) is at y * w + x; PaintedSwitch
        // relies on the same layout.
        var px = new Color[w * h];
        float r = h * 0.5f;
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 lets the last row reach the bottom colour exactly, so h must be
            // greater than 1.
            Color c = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // Finds the nearest point on the pill's middle line, from r to w - r. The width
                // must be at least the height, because Math.Clamp throws when its lower bound
                // exceeds the upper one.
                float cx = Math.Clamp(x + 0.5f, r, w - r);
                float dx = x + 0.5f - cx, dy = y + 0.5f - r;
                // Signed distance from the pixel's centre to the edge, negative inside. The
                // half-pixel ramp below turns it into soft coverage. For 96 by 48, pixel (0, 0) is
                // about 9.2 outside and gets alpha 0, while (48, 0) is 0.5 inside and gets alpha
                // 1.
                float d = MathF.Sqrt(dx * dx + dy * dy) - r;
                px[y * w + x] = c.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f));
            }
        }
        return new Sprite { name = name, shape = SpriteShape.Pixels, pixels = px, width = w, height = h };
    }

    /// <summary>A switch picture: a pill track with the knob left (off) or right (on).</summary>
    public static Sprite PaintedSwitch(string name, bool on)
    {
        const int w = 96, h = 48;
        Sprite track = PaintedPill(name, w, h, on ? Teal : Color.FromHex(0x5A587F), on ? Teal * 0.85f : Color.FromHex(0x4A486C));
        // With a 96 by 48 track the knob's centre is at x = 24 when off and 72 when on. Its radius
        // of 19 leaves 5 pixels of track visible around it.
        float kx = on ? w - h * 0.5f : h * 0.5f, ky = h * 0.5f, kr = h * 0.5f - 5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = x + 0.5f - kx, dy = y + 0.5f - ky;
                float a = Math.Clamp(0.5f - (MathF.Sqrt(dx * dx + dy * dy) - kr), 0f, 1f);
                // Blends the knob into the track's own pixel array by its edge coverage.
                // PaintedPill made that array for this call, so the other switch picture is not
                // affected.
                if (a > 0f) track.pixels![y * w + x] = Color.Lerp(track.pixels[y * w + x], Ink, a);
            }
        return track;
    }
}
