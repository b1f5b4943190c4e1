/*
 * Builds procedural poses for a humanoid rig from formulas instead of stored keyframes. For picks
 * a formula by state name and evaluates it at the elapsed time, then may override the arms for a
 * rifle; Lerp blends two finished poses field by field. Both return a new struct and touch no
 * shared state, so the same arguments give the same pose in whatever order they are called.
 */
namespace PartyTrials.Engine;

/// <summary>Joint angles (degrees) and offsets of a humanoid rig at one instant.</summary>
public struct RigPose
{
    public float hipsHeight;
    public float lean;          // forward pitch of the whole body
    public float roll;
    public float twist;
    public float headPitch;
    public float armLForward, armLOut, armRForward, armROut;
    public float legLForward, legRForward;
    public float kneeBend;      // lowers the hips as the legs bend

    /// <summary>
    /// Each field is blended on its own, so a field added to the struct but not here would come out
    /// as zero in blended poses. t is not clamped, and values outside 0..1 extrapolate. Angles are
    /// treated as plain numbers without wrapping at 360.
    /// </summary>
    public static RigPose Lerp(in RigPose a, in RigPose b, float t) => new()
    {
        hipsHeight = a.hipsHeight + (b.hipsHeight - a.hipsHeight) * t,
        lean = a.lean + (b.lean - a.lean) * t,
        roll = a.roll + (b.roll - a.roll) * t,
        twist = a.twist + (b.twist - a.twist) * t,
        headPitch = a.headPitch + (b.headPitch - a.headPitch) * t,
        armLForward = a.armLForward + (b.armLForward - a.armLForward) * t,
        armLOut = a.armLOut + (b.armLOut - a.armLOut) * t,
        armRForward = a.armRForward + (b.armRForward - a.armRForward) * t,
        armROut = a.armROut + (b.armROut - a.armROut) * t,
        legLForward = a.legLForward + (b.legLForward - a.legLForward) * t,
        legRForward = a.legRForward + (b.legRForward - a.legRForward) * t,
        kneeBend = a.kneeBend + (b.kneeBend - a.kneeBend) * t,
    };

    /// <summary>The pose of a named state <paramref name="time"/> seconds after it began.</summary>
    public static RigPose For(string state, float time, bool holdsRifle)
    {
        // Fields a state does not assign keep these values: zero, or 8 degrees outwards for the
        // arms.
        var p = new RigPose { armLOut = 8f, armROut = 8f };
        float s;
        switch (state)
        {
            case "run":
                // One stride lasts 0.6 s. At 0.15 s s is 1, putting the left leg at 40 and the
                // left arm at -45, so arm and leg on one side swing against each other.
                s = MathF.Sin(time * MathF.Tau / 0.6f);
                p.legLForward = 40f * s; p.legRForward = -40f * s;
                p.armLForward = -45f * s; p.armRForward = 45f * s;
                // The absolute value lifts the hips twice per stride, once for each leg.
                p.hipsHeight = 0.06f * MathF.Abs(s);
                p.lean = 12f;
                break;
            case "jump":
                // Half a sine wave: 0 at the start, 1 at 0.35 s and back to about 0 at 0.7 s. The
                // clamp keeps the rig down afterwards instead of repeating the jump.
                s = MathF.Sin(MathF.PI * Math.Clamp(time / 0.7f, 0f, 1f));
                p.hipsHeight = 0.55f * s;
                p.armLForward = p.armRForward = 150f * s;
                p.armLOut = p.armROut = 20f;
                p.legLForward = 30f * s; p.legRForward = -10f * s;
                break;
            case "win":
                s = MathF.Sin(time * MathF.Tau / 0.8f);
                p.armLOut = p.armROut = 150f + 20f * s;
                p.hipsHeight = 0.12f * MathF.Abs(s);
                p.headPitch = -10f;
                break;
            case "die":
                s = Math.Clamp(time / 0.5f, 0f, 1f);
                // Eases out, fast first and slow at the end: at 0.25 s the linear 0.5 becomes
                // 0.75, a lean of -66. From 0.5 s on, the final pose holds.
                s = 1f - (1f - s) * (1f - s);
                p.lean = -88f * s;
                p.hipsHeight = -0.55f * s;
                p.armLOut = p.armROut = 8f + 70f * s;
                p.legLForward = 10f * s; p.legRForward = -5f * s;
                break;
            case "fail":
                s = Math.Clamp(time / 0.6f, 0f, 1f);
                p.kneeBend = 0.25f * s;
                p.lean = 25f * s;
                p.headPitch = 35f * s;
                p.armLForward = p.armRForward = 20f * s;
                p.armLOut = p.armROut = 4f;
                break;
            case "fall":
                s = MathF.Sin(time * MathF.Tau / 0.5f);
                // The arms wave in opposition around 140: at s = 1 the left is at 170 and the
                // right at 110.
                p.armLOut = 140f + 30f * s; p.armROut = 140f - 30f * s;
                p.legLForward = 35f * s; p.legRForward = -35f * s;
                p.lean = -15f;
                p.roll = 8f * s;
                break;
            case "pull":
                s = MathF.Sin(time * MathF.Tau / 0.8f);
                p.lean = -25f + 5f * s;
                p.armLForward = p.armRForward = 80f;
                p.armLOut = p.armROut = 0f;
                p.legLForward = 30f; p.legRForward = -15f;
                p.kneeBend = 0.12f;
                break;
            case "pulled":
                s = MathF.Sin(time * MathF.Tau / 0.8f);
                p.lean = 25f + 6f * s;
                p.armLForward = p.armRForward = 75f;
                p.armLOut = p.armROut = 0f;
                p.legLForward = 25f * s; p.legRForward = -25f * s;
                break;
            case "shoot":
                // The arms are raised at once; only the lean is timed, starting at -6 and
                // returning to 0 within 0.1 s.
                s = Math.Clamp(time / 0.1f, 0f, 1f);
                p.armRForward = 90f; p.armLForward = 80f;
                p.armLOut = -25f; p.armROut = 0f;
                p.lean = -6f * (1f - s);
                break;
            case "swim":
                // Here s is the phase in radians, not a sine, because arms and legs use it at
                // different rates.
                s = time * MathF.Tau / 1.2f;
                p.lean = 80f;
                p.hipsHeight = -0.45f;
                // Each arm sweeps 0..180, half a cycle apart: at 0.3 s the left is at 180 and the
                // right at 0.
                p.armLForward = 180f * (0.5f + 0.5f * MathF.Sin(s)); p.armRForward = 180f * (0.5f + 0.5f * MathF.Sin(s + MathF.PI));
                p.legLForward = 15f * MathF.Sin(s * 3f); p.legRForward = -15f * MathF.Sin(s * 3f);
                p.headPitch = -40f;
                break;
            case "frozen":
                p.armLOut = p.armROut = 28f;
                p.armLForward = 20f;
                p.legLForward = 10f;
                break;
            default:
                // Handles "idle" and every name without a case, so an unknown state breathes
                // gently instead of failing.
                s = MathF.Sin(time * MathF.Tau / 2.4f);
                p.hipsHeight = 0.012f * s;
                p.armLOut = p.armROut = 8f + 3f * s;
                p.headPitch = 3f * s;
                break;
        }
        // The "or" patterns belong to "is", so holdsRifle guards all three names. Running after
        // the switch lets this replace the arm angles while legs, hips and lean keep the state's
        // motion.
        if (holdsRifle && state is "idle" or "run" or "frozen")
        {
            p.armRForward = 60f; p.armLForward = 70f; p.armLOut = -25f; p.armROut = 0f;
        }
        return p;
    }
}
