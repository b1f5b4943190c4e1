/*
 * Stores a polyline as plain data: its points, and a width and colour for each end.
 */
namespace PartyTrials.Engine;

/// <summary>A polyline drawn in world space.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public int positionCount
    {
        get => points.Length;
        // Resizing keeps the points that still fit and adds zero points at the end; a negative
        // count becomes 0.
        set { if (value != points.Length) Array.Resize(ref points, Math.Max(0, value)); }
    }

    public void SetPosition(int index, Vector3 p) => points[index] = p;
    public Vector3 GetPosition(int index) => points[index];
    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>
    /// Gives the clone its own array, so moving a point on one copy leaves the other alone.
    /// </summary>
    protected internal override void OnCloned(Component original) => points = (Vector3[])points.Clone();
}
