/*
 * Emits and moves particles on the CPU. Play only arms the system; RenderRegistry.LateFrame then
 * calls Simulate, which fires the burst, emits at the steady rate and ages and moves what is
 * alive. Live particles fill the front of one pool, up to aliveCount, and GetParticle reads them
 * from there by index.
 */
namespace PartyTrials.Engine;

/// <summary>Simple particles: bursts and continuous emission of coloured quads, simulated in game time.</summary>
public sealed class ParticleSystem : Behaviour
{
    public Color startColor = Color.white;
    /// <summary>Colour at the end of a particle's life; alpha fades towards it.</summary>
    public Color endColor = new(1, 1, 1, 0);
    public float startSize = 0.2f;
    public float endSize = 0.05f;
    public float startSpeed = 3f;
    public float startLifetime = 1f;
    public float emissionRate = 20f;
    public int burstCount;
    public float duration = 1f;
    public bool looping;
    public bool playOnAwake;
    public float gravityModifier;
    /// <summary>Half-angle in degrees of the emission cone around the object's up axis; 180 sprays everywhere.</summary>
    public float spreadAngle = 30f;
    public int maxParticles = 256;
    public bool isPlaying { get; internal set; }

    /// <summary>
    /// Slots from 0 to aliveCount - 1 are live; whatever lies beyond is left over and gets
    /// overwritten by Emit.
    /// </summary>
    internal Particle[] pool = Array.Empty<Particle>();
    internal int aliveCount;
    private float playTime;
    /// <summary>
    /// Fraction of a particle still owed, carried from one step to the next.
    /// </summary>
    private float emitDebt;
    private bool burstDone;
    // Own generator: effects must not shift the game's seeded random sequence.
    private uint noise = 0x9E3779B9u;

    internal struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float life;
    }

    public int particleCount => aliveCount;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    /// <summary>
    /// Restarts the clock and arms the burst for the next Simulate; particles already in the air
    /// stay.
    /// </summary>
    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        burstDone = false;
    }

    /// <summary>
    /// Ends emission only: live particles keep moving until they age out, since LateFrame goes on
    /// simulating while any are left.
    /// </summary>
    public void Stop() => isPlaying = false;

    public void Clear() => aliveCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        // The pool gets its size on the first emission, not before, and has at least one slot even
        // when maxParticles is 0. Once it is full, further particles are dropped.
        if (pool.Length != maxParticles) Array.Resize(ref pool, Math.Max(1, maxParticles));
        Vector3 origin = transform.position;
        Quaternion rot = transform.rotation;
        for (int i = 0; i < count && aliveCount < pool.Length; i++)
        {
            // The square root keeps directions from crowding around the axis: with a spread of 30
            // degrees, a draw of 0.25 gives 15 degrees, not 7.5.
            float cone = spreadAngle * Mathf.Deg2Rad * MathF.Sqrt(Next01());
            float around = Next01() * MathF.Tau;
            var dir = new Vector3(MathF.Sin(cone) * MathF.Cos(around), MathF.Cos(cone), MathF.Sin(cone) * MathF.Sin(around));
            pool[aliveCount++] = new Particle
            {
                position = origin,
                velocity = Vector3.Transform(dir, rot) * startSpeed * (0.6f + 0.4f * Next01()),
                life = startLifetime * (0.7f + 0.3f * Next01()),
            };
        }
    }

    private float Next01()
    {
        // Xorshift step: a nonzero state never turns into zero, which would stick. The upper 24
        // bits divided by 2^24 give a value from 0 up to, but not including, 1.
        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
        return (noise >> 8) / 16777216f;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (isPlaying && isActiveAndEnabled)
        {
            if (!burstDone)
            {
                burstDone = true;
                if (burstCount > 0) Emit(burstCount);
            }
            // Carrying the remainder keeps the rate right at any frame length: 20 per second at
            // 0.016 s adds 0.32 a step, so the fourth step reaches 1.28, emits one and keeps 0.28.
            emitDebt += emissionRate * dt;
            int n = (int)emitDebt;
            if (n > 0) { emitDebt -= n; Emit(n); }
            playTime += dt;
            if (playTime >= duration)
            {
                // Keeps the overshoot so that loops don't drift, and arms the burst again for the
                // next step.
                if (looping) { playTime -= duration; burstDone = false; }
                else isPlaying = false;
            }
        }
        Vector3 g = new(0, -9.81f * gravityModifier * dt, 0);
        // Runs backwards because a dead particle's slot is filled with the last live one, which
        // has then already been stepped; going forwards would skip it.
        for (int i = aliveCount - 1; i >= 0; i--)
        {
            ref Particle p = ref pool[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                pool[i] = pool[--aliveCount];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
        }
    }

    /// <summary>Position, size and colour of a live particle, for drawing.</summary>
    public void GetParticle(int index, out Vector3 position, out float size, out Color color)
    {
        ref Particle p = ref pool[index];
        float t = p.life > 0f ? p.age / p.life : 1f;
        position = p.position;
        size = startSize + (endSize - startSize) * t;
        color = Color.Lerp(startColor, endColor, t);
    }

    /// <summary>
    /// A clone starts without particles and with its own pool; a shared array would let two systems
    /// overwrite each other's particles.
    /// </summary>
    protected internal override void OnCloned(Component original)
    {
        pool = Array.Empty<Particle>();
        aliveCount = 0;
    }
}
