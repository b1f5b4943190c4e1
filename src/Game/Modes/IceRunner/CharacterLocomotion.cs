using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Moves the character through its <see cref="CharacterController"/> from a <see cref="LocomotionInput"/>:
/// slippery acceleration on the ice, slower wading in water tagged "Water", jumps, gravity, turning
/// to face the way it goes, and the run and idle poses.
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

    public LocomotionInput? input;
    public CharacterController? controller;
    public Animator? animator;

    private Vector3 velocity;
    private float waterStepTime = -1f;
    private bool running;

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
        Vector3 wish = input?.move ?? Vector3.Zero;
        float speed = runSpeed * (InWater ? wadeFactor : 1f);
        Vector3 target = wish * speed;
        Vector3 flat = new(velocity.X, 0f, velocity.Z);
        float accel = (grounded ? groundAcceleration : airAcceleration) * dt;
        Vector3 change = target - flat;
        float len = change.Length();
        // Let go in the air, the jump keeps its momentum.
        if (grounded || input is { steering: true }) flat = len <= accel ? target : flat + change * (accel / len);

        float vy = velocity.Y;
        if (grounded)
        {
            vy = -stickSpeed;
            if (input is not null && input.ConsumeJump())
            {
                vy = jumpSpeed;
                // A jump takes the run's full speed at once, so a tap from standing still carries.
                if (wish != Vector3.Zero && flat.LengthSquared() < target.LengthSquared()) flat = target;
                animator?.SetTrigger("jump");
                GameAudio.Play("Jump");
            }
        }
        else
        {
            input?.ConsumeJump();
            vy = MathF.Max(vy - gravity * dt, -maxFallSpeed);
        }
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
