/*
 * Extends the System.Numerics vectors and quaternions with the member names and edge-case
 * behaviour that calling code expects. The members keep no state. Angles enter and leave in
 * degrees and are turned into radians only around the trigonometric calls. Lengths too small to
 * give a direction are caught before a division, so a fallback value comes back instead of NaN.
 * The quaternion part builds on itself: RotateTowards measures with AngleBetween, and eulerAngles
 * undoes the turn order used by Euler.
 */
namespace PartyTrials.Engine;

/// <summary>
/// Vector and quaternion helpers with the semantics the game relies on: left-handed axes,
/// degrees at the API, clamped lerps and zero-safe normalisation.
/// </summary>
public static class VectorExtensions
{
    /// <summary>
    /// Compared with a squared distance, so points closer than about 0.00001 units count as equal.
    /// </summary>
    public const float EqualityEpsilonSquared = 9.9999994e-11f;

    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        public Vector3 normalized
        {
            get
            {
                float len = v.Length();
                // Below this length the direction is mostly rounding noise, so callers get zero
                // and can test for it.
                return len > 1e-5f ? v / len : Vector3.Zero;
            }
        }

        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 forward => new(0, 0, 1);
        public static Vector3 back => new(0, 0, -1);
        public static Vector3 up => new(0, 1, 0);
        public static Vector3 down => new(0, -1, 0);
        public static Vector3 right => new(1, 0, 0);
        public static Vector3 left => new(-1, 0, 0);

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
        {
            Vector3 d = target - current;
            float len = d.Length();
            // Returning the target itself avoids overshoot and leaves no rounding residue: from 0
            // to 10 with a step of 4 gives 4, 8, then exactly 10. The zero test also prevents a
            // division by zero when maxDelta is negative.
            if (len <= maxDelta || len == 0f) return target;
            return current + d / len * maxDelta;
        }

        public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualityEpsilonSquared;

        /// <summary>Interpolates direction and length separately, like a spherical lerp of vectors.</summary>
        public static Vector3 SlerpClamped(Vector3 a, Vector3 b, float t)
        {
            t = Mathf.Clamp01(t);
            float la = a.Length(), lb = b.Length();
            // A vector this short has no usable direction to turn from, so the blend falls back to
            // a straight line.
            if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
            Vector3 na = a / la, nb = b / lb;
            float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
            float angle = MathF.Acos(dot) * t;
            // The part of nb at right angles to na; na and this part span the plane of the turn.
            // It vanishes when the directions coincide, and normalising it would then give NaN, so
            // na is used as it is.
            Vector3 rel = nb - na * dot;
            Vector3 dir = rel.LengthSquared() < 1e-12f ? na : na * MathF.Cos(angle) + Vector3.Normalize(rel) * MathF.Sin(angle);
            return dir * (la + (lb - la) * t);
        }

        public static float AngleBetween(Vector3 a, Vector3 b)
        {
            // Dividing by both lengths means the inputs need not be unit vectors. The clamp below
            // stops rounding from pushing the cosine past 1, where Acos returns NaN.
            float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            if (denom < 1e-15f) return 0f;
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Mathf.Rad2Deg;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
        public static Vector3 ProjectOnPlane(Vector3 a, Vector3 normal)
        {
            float sq = normal.LengthSquared();
            // Dividing by the squared length lets the normal have any usable length; a near-zero
            // normal defines no plane and leaves the vector unchanged.
            return sq < 1e-12f ? a : a - normal * (Vector3.Dot(a, normal) / sq);
        }
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public Vector2 normalized
        {
            get
            {
                float len = v.Length();
                return len > 1e-5f ? v / len : Vector2.Zero;
            }
        }
    }

    extension(Quaternion q)
    {
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Rotation by Euler angles in degrees, applied z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 e) => Quaternion.Euler(e.X, e.Y, e.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, new Vector3(0, 1, 0));

        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 f = Vector3.Normalize(forward);
            // In left-handed axes up × forward is right: (0,1,0) × (0,0,1) = (1,0,0). Its length
            // is zero when up and forward are parallel.
            Vector3 r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1e-12f)
            {
                // Looking straight up or down: pick any right axis perpendicular to forward.
                r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? new Vector3(1, 0, 0) : new Vector3(0, 0, 1), f);
                // The second cross product leaves the helper axis without its forward part. For f
                // = (0,1,0) the two steps give (0,0,1) and then r = (1,0,0).
                r = Vector3.Cross(f, r);
            }
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            // Rows are the images of the local axes (row-vector convention of System.Numerics).
            var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = Quaternion.AngleBetween(from, to);
            if (angle < 1e-4f) return to;
            // The fraction of the remaining turn allowed now: 90 degrees left with a limit of 30
            // gives a third. The cap at 1 stops it from passing the target.
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }

        public static float AngleBetween(Quaternion a, Quaternion b)
        {
            // q and -q are the same rotation, so the sign of the dot product is dropped to get the
            // shorter angle.
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            // The dot product is the cosine of half the angle, hence the doubling. Angles under
            // roughly 0.16 degrees are reported as 0, which makes RotateTowards finish on its
            // target.
            return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        /// <summary>Euler angles in degrees (0..360), inverse of <see cref="Euler(float,float,float)"/>.</summary>
        public Vector3 eulerAngles
        {
            get
            {
                // Extract from the rotated basis for the z-x-y order.
                Vector3 f = Vector3.Transform(new Vector3(0, 0, 1), q);
                Vector3 u = Vector3.Transform(new Vector3(0, 1, 0), q);
                Vector3 r = Vector3.Transform(new Vector3(1, 0, 0), q);
                // A positive x turn tips forward downwards, so the sine of x is the negated height
                // of f.
                float sinX = Math.Clamp(-f.Y, -1f, 1f);
                float x = MathF.Asin(sinX);
                float y, z;
                if (MathF.Abs(sinX) < 0.9999f)
                {
                    y = MathF.Atan2(f.X, f.Z);
                    z = MathF.Atan2(r.Y, u.Y);
                }
                else
                {
                    // Within about 0.8 degrees of straight up or down, y and z turn about nearly
                    // the same axis and cannot be told apart. Roll is fixed at 0 and the whole
                    // turn is read as yaw from the right axis.
                    y = MathF.Atan2(-r.Z, r.X);
                    z = 0f;
                }
                // Asin and Atan2 return signed angles, so -30 becomes 330 here.
                return new Vector3(Mathf.Repeat(x * Mathf.Rad2Deg, 360f), Mathf.Repeat(y * Mathf.Rad2Deg, 360f), Mathf.Repeat(z * Mathf.Rad2Deg, 360f));
            }
        }

        public static Vector3 operator *(Quaternion rotation, Vector3 point) => Vector3.Transform(point, rotation);
    }
}
