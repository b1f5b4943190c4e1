using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Moves the character through its <see cref="CharacterController"/> from a <see cref="LocomotionInput"/>:
/// slippery acceleration on the ice, slower wading in water tagged "Water", jumps, gravity, turning
/// to face the way it goes, and the run and idle poses. Where a difficulty allows, a jump asked for just after running
/// off an edge, or just before landing, is still made, and a swimmer held up by the deep water can jump out.
/// </summary>
public sealed class CharacterLocomotion : Behaviour
{
    // Each number is explained in IceRunnerSettings, which Tune copies in.
    public float runSpeed;
    public float wadeFactor;
    public float groundAcceleration;
    public float airAcceleration;
    public float jumpSpeed;
    public float gravity;
    public float maxFallSpeed;
    public float turnSpeed;
    public float stickSpeed;
    public float coyoteTime;
    public float jumpBuffer;
    /// <summary>A jump with no way held still carries, the way the character faces, at the run's speed.</summary>
    public bool jumpCarriesForward;
    /// <summary>Landing with no way held, the character stops where it comes down instead of sliding on.</summary>
    public bool stickLandings;

    public LocomotionInput? input;
    public CharacterController? controller;
    public Animator? animator;
    /// <summary>Set while the deep water holds the character up: it does not sink, and it can jump out.</summary>
    public bool afloat;

    private Vector3 velocity;
    private float waterStepTime = -1f;
    private bool running;
    private bool wasGrounded = true;
    private float lastGroundedTime = float.NegativeInfinity;
    private float jumpWantedUntil = float.NegativeInfinity;

    public Vector3 Velocity => velocity;
    /// <summary>True when the last physics step found the character in water tagged "Water".</summary>
    public bool InWater => waterStepTime >= 0f && waterStepTime == Time.fixedTime;

    /// <summary>Takes the running and jumping numbers of a difficulty.</summary>
    public void Tune(IceRunnerSettings t)
    {
        runSpeed = t.runSpeed;
        wadeFactor = t.wadeFactor;
        groundAcceleration = t.groundAcceleration;
        airAcceleration = t.airAcceleration;
        jumpSpeed = t.jumpSpeed;
        gravity = t.gravity;
        maxFallSpeed = t.maxFallSpeed;
        turnSpeed = t.turnSpeed;
        stickSpeed = t.stickSpeed;
        coyoteTime = t.coyoteTime;
        jumpBuffer = t.jumpBuffer;
        jumpCarriesForward = t.jumpCarriesForward;
        stickLandings = t.stickLandings;
    }

    /// <summary>
    /// Where the character comes down at <paramref name="height"/>: from the jump it would make now when it can jump, or
    /// from the flight it is in. Below that height already, where it stands.
    /// </summary>
    public Vector3 Landing(float height)
    {
        Vector3 p = transform.position;
        Vector3 flat = new(velocity.X, 0f, velocity.Z);
        float vy = velocity.Y;
        if (CanJump)
        {
            vy = jumpSpeed;
            flat = TakeOffSpeed(flat, input?.move ?? Vector3.Zero, Speed);
        }
        float rise = vy * vy + 2f * gravity * (p.Y - height);
        if (gravity <= 0f || rise < 0f || (vy <= 0f && p.Y < height)) return p with { Y = height };
        float t = (vy + MathF.Sqrt(rise)) / gravity;
        return new Vector3(p.X + flat.X * t, height, p.Z + flat.Z * t);
    }

    private bool Grounded => controller is not null && controller.isGrounded;

    /// <summary>True when a jump asked for now would be made: on the ground, afloat, or just off an edge.</summary>
    private bool CanJump => Grounded || afloat || (coyoteTime > 0f && Time.time - lastGroundedTime <= coyoteTime);

    private float Speed => runSpeed * (InWater ? wadeFactor : 1f);

    // A jump takes the run's full speed at once, so a tap from standing still carries; where a difficulty says so, it
    // carries the way the character faces when no way is held.
    private Vector3 TakeOffSpeed(Vector3 flat, Vector3 wish, float speed)
    {
        if (wish == Vector3.Zero && jumpCarriesForward)
        {
            Vector3 f = transform.forward;
            f.Y = 0f;
            return f.LengthSquared() < 1e-6f ? flat : Vector3.Normalize(f) * speed;
        }
        Vector3 target = wish * speed;
        return wish != Vector3.Zero && flat.LengthSquared() < target.LengthSquared() ? target : flat;
    }

    protected override void Awake()
    {
        input ??= GetComponent<LocomotionInput>();
        controller ??= GetComponent<CharacterController>();
        animator ??= GetComponent<Animator>();
    }

    protected override void OnDisable()
    {
        velocity = Vector3.Zero;
        afloat = false;
        wasGrounded = true;
        lastGroundedTime = jumpWantedUntil = float.NegativeInfinity;
        SetRunning(false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.CompareTag(IceContact.Water)) waterStepTime = Time.fixedTime;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || controller is null || !controller.enabled) return;
        bool grounded = controller.isGrounded;
        bool landed = grounded && !wasGrounded;
        wasGrounded = grounded;
        if (grounded) lastGroundedTime = Time.time;
        Vector3 wish = input?.move ?? Vector3.Zero;
        float speed = Speed;
        Vector3 target = wish * speed;
        Vector3 flat = new(velocity.X, 0f, velocity.Z);
        if (landed && stickLandings && wish == Vector3.Zero) flat = Vector3.Zero;
        float accel = (grounded ? groundAcceleration : airAcceleration) * dt;
        Vector3 change = target - flat;
        float len = change.Length();
        // Let go in the air, the jump keeps its momentum.
        if (grounded || input is { steering: true }) flat = len <= accel ? target : flat + change * (accel / len);

        float vy = velocity.Y;
        bool asked = input is not null && input.ConsumeJump();
        if (asked && jumpBuffer > 0f) jumpWantedUntil = Time.time + jumpBuffer;
        bool jump = (asked || Time.time <= jumpWantedUntil) && CanJump;
        if (jump)
        {
            vy = jumpSpeed;
            flat = TakeOffSpeed(flat, wish, speed);
            jumpWantedUntil = float.NegativeInfinity;
            // The edge's grace is spent with the jump.
            lastGroundedTime = float.NegativeInfinity;
            animator?.SetTrigger("jump");
            GameAudio.Play("Jump");
        }
        else if (grounded) vy = -stickSpeed;
        else if (afloat) vy = MathF.Max(vy, 0f);
        else vy = MathF.Max(vy - gravity * dt, -maxFallSpeed);
        velocity = new Vector3(flat.X, vy, flat.Z);
        CollisionFlags flags = controller.Move(velocity * dt);
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;
        if ((flags & CollisionFlags.Sides) != 0)
        {
            // Walls take the speed that pushes into them.
            Vector3 moved = controller.velocity;
            velocity = new Vector3(moved.X, velocity.Y, moved.Z);
        }
        Face(flat, dt);
        SetRunning(new Vector2(flat.X, flat.Z).LengthSquared() > 0.25f && controller.isGrounded);
    }

    private void Face(Vector3 flat, float dt)
    {
        if (flat.LengthSquared() < 0.04f) return;
        float want = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
        float have = transform.eulerAngles.Y;
        float delta = ((want - have) % 360f + 540f) % 360f - 180f;
        float stepMax = turnSpeed * dt;
        transform.rotation = Quaternion.Euler(0f, have + Math.Clamp(delta, -stepMax, stepMax), 0f);
    }

    private void SetRunning(bool run)
    {
        if (run == running || animator is null) return;
        running = run;
        animator.SetFloat("run", run ? 1f : 0f);
        animator.SetFloat("idle", run ? 0f : 1f);
    }
}
