namespace PartyTrials.Engine;

/// <summary>The root of a UI tree, drawn over the 3D scene in <see cref="sortingOrder"/> (higher on top).</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>Screen pixels per reference pixel, from the canvas scaler on this object (1 without one).</summary>
    public float scaleFactor
    {
        get
        {
            Host h = Host.Current;
            return scaleFactorFor(h.ScreenWidth, h.ScreenHeight);
        }
    }

    internal float scaleFactorFor(int screenWidth, int screenHeight)
    {
        CanvasScaler? s = GetComponent<CanvasScaler>();
        return s is null || !s.enabled ? 1f : s.GetScaleFactor(screenWidth, screenHeight);
    }

    /// <summary>True when no ancestor carries a canvas; nested canvases draw as part of their root.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;
}
