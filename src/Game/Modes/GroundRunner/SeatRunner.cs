using PartyTrials.Game.Party;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// A party seat's runner in red light: it runs while the seat holds its action (or, with the run key set to toggle,
/// from one press to the next), like the single player's runner does with its run key.
/// </summary>
public sealed class SeatRunner : Behaviour
{
    public Seat? seat;
    public float speed = 2f;
    public float moveSpeed = 2f;
    /// <summary>Its controls are read only while this is set: from the start of the race until it is through or out.</summary>
    public bool canRun;
    public bool isMoving;
    public SeatRun? run;

    private Animator? animator;
    private Rigidbody? body;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (seat is null) return;
        if (!canRun)
        {
            if (isMoving) Stop();
            return;
        }
        SeatControls c = seat.controls;
        bool began, ended;
        if (PrefKeys.runToggle.Get() == 1)
        {
            bool press = c.Pressed(SeatAction.Action);
            began = press && !isMoving;
            ended = press && isMoving;
        }
        else
        {
            began = !isMoving && c.Held(SeatAction.Action);
            ended = isMoving && !c.Held(SeatAction.Action);
        }
        if (began)
        {
            isMoving = true;
            animator?.SetBool("Running", true);
        }
        else if (ended) Stop();
        if (!isMoving) return;
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(0f, 0f, speed * dt), Space.Self);
        if (body is not null) body.MovePosition(body.position + transform.forward * moveSpeed * dt);
    }

    public void Stop()
    {
        isMoving = false;
        animator?.SetBool("Running", false);
    }
}
