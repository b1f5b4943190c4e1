/*
 * Spins one tilted object for a second in an otherwise empty scene, to prove that RotationManager
 * turns about the object's own axes and not the world's.
 */
using PartyTrials.Game.Modes.TugOfWar;

namespace PartyTrials.Game.Tests.Modes.TugOfWar;

public sealed class RotationManagerTests
{
    [Fact]
    public void Turns_about_its_own_axes_at_the_weights_times_the_rate_in_radians_per_second()
    {
        using Host host = GameHost.Create();
        host.Scenes.Register("turn", _ => Array.Empty<float>());
        host.Enter("turn");
        var go = new GameObject("Spinner");
        go.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        RotationManager turn = go.AddComponent<RotationManager>();
        turn.vectorValue = new Vector3(0f, 1f, 0f);
        turn.x = MathF.PI / 2f;
        host.RunFor(1f);
        // A quarter turn about its own y, which the first rotation laid along world −x.
        Vector3 forward = go.transform.forward;
        // The right-hand rotation applies first, so the quarter turn happens in the object's own
        // frame and the tilt follows: forward goes from (0, 0, 1) to (1, 0, 0) and ends at (0, 1,
        // 0).
        Vector3 expected = Vector3.Transform(new Vector3(0, 0, 1), Quaternion.Euler(0f, 0f, 90f) * Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        Assert.True(Vector3.Distance(expected, forward) < 0.03f, $"{forward} vs {expected}");
        // The tilt alone leaves forward at (0, 0, 1), so this rules out an object that never
        // turned.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), forward) > 0.5f);
    }
}
