/*
 * Puts together the canvases and widgets that the UI tests act on. Canvas makes the root, and the
 * other builders hang their objects below a given parent through Node, which sets up the
 * rectangle. Panel adds an image to such a node, and Button builds on Panel. Slider makes a small
 * tree of nodes and then hands its parts to the Slider component.
 */
namespace PartyTrials.Engine.Tests.UI;

/// <summary>Builds small canvases in a headless host.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float match = 0.5f)
    {
        var go = new GameObject(name) { tag = "Canvas" };
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        return canvas;
    }

    public static RectTransform Node(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        // With false the node keeps its local values instead of holding its place in the world.
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // Both anchors at the parent's centre make position an offset from that centre and size
        // the real size in pixels.
        var rt = Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        Image img = Panel(name, parent, position, size);
        var b = img.gameObject.AddComponent<Button>();
        // Clicks are recorded by name, so several buttons can share one list and show their order.
        if (clicks is not null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>A horizontal slider: track, fill area with a fill, handle area with a handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform root = Node(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        root.gameObject.AddComponent<Image>();
        var slider = root.gameObject.AddComponent<Slider>();
        // Anchors from zero to one with no extra size make the area cover its parent exactly.
        RectTransform fillArea = Node("Fill Area", root.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        RectTransform fill = Node("Fill", fillArea.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        slider.fillImage = fill.gameObject.AddComponent<Image>();
        RectTransform handleArea = Node("Handle Area", root.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The extra 20 is the handle's width once the slider has brought its left and right
        // anchors together.
        RectTransform handle = Node("Handle", handleArea.transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(20, 0));
        handle.gameObject.AddComponent<Image>();
        slider.handleRect = handle;
        slider.targetGraphic = handle.GetComponent<Image>();
        return slider;
    }
}
