namespace PartyTrials.Engine;

/// <summary>Resolves rect transforms against their canvas; shared by the event system and the painter.</summary>
internal static class UiLayout
{
    /// <summary>The root canvas's frame and its rectangle (the whole screen, in reference pixels).</summary>
    public static void RootOf(Canvas canvas, int screenWidth, int screenHeight, out UiFrame frame, out Rect rect)
    {
        float s = canvas.scaleFactorFor(screenWidth, screenHeight);
        frame = new UiFrame(Vector2.Zero, new Vector2(s, s));
        rect = new Rect(0, 0, screenWidth / s, screenHeight / s);
    }

    /// <summary>Lays out a child inside its parent's rectangle; nodes without a rect transform fill their parent.</summary>
    public static void Child(Transform t, RectTransform? rt, in UiFrame parentFrame, in Rect parentRect, out UiFrame frame, out Rect rect)
    {
        if (rt is null)
        {
            frame = parentFrame;
            rect = parentRect;
            return;
        }
        Vector2 pmin = parentRect.min, psize = parentRect.size;
        Vector2 aMin = pmin + psize * rt.anchorMin;
        Vector2 aMax = pmin + psize * rt.anchorMax;
        Vector2 size = aMax - aMin + rt.sizeDelta;
        Vector3 lp = t.localPosition;
        Vector2 pivotPos = aMin + (aMax - aMin) * rt.pivot + rt.anchoredPosition + new Vector2(lp.X, lp.Y);
        rect = new Rect(pivotPos.X - size.X * rt.pivot.X, pivotPos.Y - size.Y * rt.pivot.Y, size.X, size.Y);
        Vector3 ls = t.localScale;
        frame = parentFrame.ScaledAround(pivotPos, new Vector2(ls.X, ls.Y));
    }

    /// <summary>Walks up to the root canvas and back down; false when the node is under no canvas.</summary>
    public static bool TryResolve(Transform t, Host host, out UiFrame frame, out Rect rect)
    {
        Canvas? canvas = t.gameObject.GetComponent<Canvas>();
        Transform? parent = t.parent;
        if (canvas is not null && (parent is null || parent.gameObject.GetComponentInParent<Canvas>() is null))
        {
            RootOf(canvas, host.ScreenWidth, host.ScreenHeight, out frame, out rect);
            return true;
        }
        if (parent is null || !TryResolve(parent, host, out UiFrame pf, out Rect pr))
        {
            frame = default;
            rect = default;
            return false;
        }
        Child(t, t.gameObject.GetComponent<RectTransform>(), pf, pr, out frame, out rect);
        return true;
    }
}
