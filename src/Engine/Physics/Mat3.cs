namespace PartyTrials.Engine;

/// <summary>A 3×3 matrix stored by rows, for inertia tensors.</summary>
internal struct Mat3
{
    public Vector3 r0, r1, r2;

    public static Mat3 Zero => default;

    public static Mat3 Diagonal(Vector3 d) => new() { r0 = new(d.X, 0, 0), r1 = new(0, d.Y, 0), r2 = new(0, 0, d.Z) };

    public readonly Vector3 Mul(Vector3 v) => new(Vector3.Dot(r0, v), Vector3.Dot(r1, v), Vector3.Dot(r2, v));

    /// <summary>R · diag(d) · Rᵀ for the rotation <paramref name="q"/>.</summary>
    public static Mat3 Rotated(Quaternion q, Vector3 d)
    {
        Vector3 ax = Vector3.Transform(new Vector3(1, 0, 0), q);
        Vector3 ay = Vector3.Transform(new Vector3(0, 1, 0), q);
        Vector3 az = Vector3.Transform(new Vector3(0, 0, 1), q);
        // Columns of R are ax, ay, az; entry (i,j) = Σ_k R_ik d_k R_jk.
        Vector3 c0 = new(ax.X, ay.X, az.X), c1 = new(ax.Y, ay.Y, az.Y), c2 = new(ax.Z, ay.Z, az.Z);
        Vector3 c0d = c0 * d, c1d = c1 * d, c2d = c2 * d;
        return new Mat3
        {
            r0 = new(Vector3.Dot(c0d, c0), Vector3.Dot(c0d, c1), Vector3.Dot(c0d, c2)),
            r1 = new(Vector3.Dot(c1d, c0), Vector3.Dot(c1d, c1), Vector3.Dot(c1d, c2)),
            r2 = new(Vector3.Dot(c2d, c0), Vector3.Dot(c2d, c1), Vector3.Dot(c2d, c2)),
        };
    }
}
