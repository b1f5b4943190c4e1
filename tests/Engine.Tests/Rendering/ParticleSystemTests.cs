/*
 * Checks particle emission counts against game time, and that the built-in primitive meshes wind
 * their triangles outwards.
 */
namespace PartyTrials.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Bursts_and_continuous_emission_live_in_game_time()
    {
        using var host = Host.Headless(frameTime: 0.1f);
        ParticleSystem ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.burstCount = 10;
        ps.emissionRate = 20f;
        ps.startLifetime = 10f;
        ps.duration = 1f;
        host.Step();
        Assert.Equal(0, ps.particleCount); // nothing until played
        ps.Play();
        host.Step();
        // One 0.1 s frame after Play gives the burst of 10 plus 20 × 0.1 = 2 from the rate.
        Assert.Equal(12, ps.particleCount);
        host.Time.timeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(12, ps.particleCount);
        host.Time.timeScale = 1f;
        host.RunFrames(20);
        Assert.False(ps.isPlaying); // not looping: stops after its duration
        // The burst of 10 plus 20 per second over the 1 s duration makes 30. The 10 s lifetime
        // outlasts the run, so no particle has died by the time of the count.
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void Primitive_meshes_face_outwards()
    {
        foreach (Mesh m in new[] { PrimitiveMeshes.Cube, PrimitiveMeshes.Sphere, PrimitiveMeshes.Capsule, PrimitiveMeshes.Cylinder, PrimitiveMeshes.LowSphere })
        {
            for (int i = 0; i < m.triangles.Length; i += 3)
            {
                Vector3 a = m.vertices[m.triangles[i]], b = m.vertices[m.triangles[i + 1]], c = m.vertices[m.triangles[i + 2]];
                // Clockwise seen from outside in a left-handed world: the cross product points out.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, m.name);
            }
        }
    }
}
