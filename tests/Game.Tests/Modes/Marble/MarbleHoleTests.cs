/*
 * Sets a loose marble just inside the drawn rim at several bearings and lets physics run, to prove
 * that the hole that catches marbles is at least as wide as the one on screen.
 */
using PartyTrials.Game.Modes.Marble;

namespace PartyTrials.Game.Tests.Modes.Marble;

public class MarbleHoleTests
{
    // A marble that comes to rest where the hole is drawn must drop in, or the player sees a potted marble counted as missed.
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(45f)]
    public void A_marble_resting_anywhere_inside_the_drawn_hole_drops_in(float bearing)
    {
        using MarbleLevel level = MarbleLevel.Enter();
        MarbleSettings s = MarbleSettings.Values;
        GameObject rim = GameObject.Find("HoleRim")!;
        // The rim's scale is taken as its diameter, so half of it is the radius the player sees.
        float drawnRadius = rim.transform.localScale.X * 0.5f;

        var marble = new GameObject("RestingMarble");
        marble.layer = MarbleSet.MarbleLayer;
        marble.AddComponent<SphereCollider>().radius = s.marbleRadius;
        Rigidbody body = marble.AddComponent<Rigidbody>();
        body.mass = s.marbleMass;
        // Bearing 0 points along +Z and 90 along +X. The marble's centre lies 0.01 inside the rim,
        // the hardest spot from which it must still fall.
        float a = bearing * MathF.PI / 180f, r = drawnRadius - 0.01f;
        marble.transform.position = s.hole + new Vector3(MathF.Sin(a) * r, s.marbleRadius + 0.001f, MathF.Cos(a) * r);

        level.host.RunFor(3f);
        // A marble lying on the field has its centre above zero, so a height below -0.1 means it
        // has dropped in.
        Assert.True(marble.transform.position.Y < -0.1f,
            $"a marble {r:0.00} m from the hole's centre, inside the drawn rim, rests at height {marble.transform.position.Y:0.00}");
    }
}
