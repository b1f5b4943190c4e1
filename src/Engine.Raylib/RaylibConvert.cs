using RColor = Raylib_cs.Color;

namespace PartyTrials.Engine.Raylib;

/// <summary>Conversions between the engine's left-handed world and Raylib's right-handed one.</summary>
internal static class RaylibConvert
{
    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static RColor ToRaylib(PartyTrials.Engine.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public static uint Pack(PartyTrials.Engine.Color c)
    {
        RColor r = ToRaylib(c);
        return r.R | ((uint)r.G << 8) | ((uint)r.B << 16) | ((uint)r.A << 24);
    }

    public static Vector3 Rgb(PartyTrials.Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>Engine world matrix (row vectors) to the matrix Raylib expects for the mirrored world.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 engineWorld) =>
        Matrix4x4.Transpose(engineWorld * Matrix4x4.CreateScale(1f, 1f, -1f));
}
