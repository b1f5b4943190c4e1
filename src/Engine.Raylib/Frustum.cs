namespace PartyTrials.Engine.Raylib;

/// <summary>The camera's four side planes in engine space, for throwing away what lies wholly outside the view.</summary>
internal struct Frustum
{
    private Vector3 eye;
    private Vector3 top, bottom, left, right;

    /// <param name="fieldOfView">Vertical, in degrees.</param>
    public void Set(Vector3 eye, Vector3 forward, Vector3 up, Vector3 rightAxis, float fieldOfView, float aspect)
    {
        this.eye = eye;
        float v = fieldOfView * 0.5f * MathF.PI / 180f;
        float h = MathF.Atan(MathF.Tan(v) * aspect);
        // Inward normals of the planes through the eye.
        top = Vector3.Normalize(forward * MathF.Sin(v) - up * MathF.Cos(v));
        bottom = Vector3.Normalize(forward * MathF.Sin(v) + up * MathF.Cos(v));
        right = Vector3.Normalize(forward * MathF.Sin(h) - rightAxis * MathF.Cos(h));
        left = Vector3.Normalize(forward * MathF.Sin(h) + rightAxis * MathF.Cos(h));
    }

    public readonly bool Sees(Vector3 centre, float radius)
    {
        Vector3 d = centre - eye;
        return Vector3.Dot(top, d) > -radius && Vector3.Dot(bottom, d) > -radius
            && Vector3.Dot(left, d) > -radius && Vector3.Dot(right, d) > -radius;
    }
}
