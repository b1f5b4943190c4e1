namespace PartyTrials.Game.Home.Board;

/// <summary>A node laid out in the free area of its canvas: at once when switched on, and again whenever the screen size changes.</summary>
public abstract class CanvasFit : Behaviour
{
    /// <summary>The canvas whose reference size the node fills.</summary>
    public Canvas? canvas;
    /// <summary>Space kept free above the node (the title and top bar) and on the other sides, in reference pixels.</summary>
    public float top, margin;

    private int fittedWidth, fittedHeight;

    /// <summary>The middle of the free area, relative to the canvas centre.</summary>
    protected Vector2 FreeCentre => new(0f, (margin - top) * 0.5f);

    // Laid out at once, so the node is in place on the panel's first frame.
    protected override void OnEnable()
    {
        fittedWidth = fittedHeight = 0;
        Update();
    }

    protected override void Update()
    {
        int w = Screen.width, h = Screen.height;
        if (w == fittedWidth && h == fittedHeight || canvas is null) return;
        fittedWidth = w;
        fittedHeight = h;
        float s = canvas.scaleFactor;
        Fit(new Vector2(w / s - 2f * margin, h / s - top - margin));
    }

    /// <summary>Lays the node out in <paramref name="free"/>, the canvas's size in reference pixels less the margins.</summary>
    protected abstract void Fit(Vector2 free);
}
