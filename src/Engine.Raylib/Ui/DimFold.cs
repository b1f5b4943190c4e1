using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Raylib.Ui;

/// <summary>
/// A translucent full-screen colour folded into everything drawn before it. Alpha blending is linear in the colour
/// underneath, so drawing each earlier colour c as c·(1−a) + d·a over a clear folded the same way leaves exactly
/// what the full-screen blend would have left, without filling every pixel once more.
/// </summary>
internal readonly struct DimFold
{
    /// <summary>Leaves colours as they are.</summary>
    public static readonly DimFold None = new(1f, Vector3.Zero);

    public readonly float keep;
    public readonly Vector3 add;

    private DimFold(float keep, Vector3 add)
    {
        this.keep = keep;
        this.add = add;
    }

    public static DimFold Of(RColor dim)
    {
        float a = dim.A / 255f;
        return new DimFold(1f - a, new Vector3(dim.R, dim.G, dim.B) / 255f * a);
    }

    /// <summary>The shader's uniform: the added colour in xyz, the kept share in w.</summary>
    public Vector4 Uniform => new(add, keep);

    public RColor Apply(RColor c) =>
        new(Channel(c.R, add.X), Channel(c.G, add.Y), Channel(c.B, add.Z), c.A);

    private byte Channel(byte v, float plus) => (byte)Math.Clamp(v / 255f * keep * 255f + plus * 255f + 0.5f, 0f, 255f);
}
