using PartyTrials.Game.Controls;
using PartyTrials.Game.Shell;

namespace PartyTrials.Game.Modes.GroundRunner;

/// <summary>
/// The touch runner: a finger down (the left mouse button, or the run key or pad button) starts the player running,
/// lifting it stops; with the run key set to toggle, each press of it starts or stops the run.
/// A press that starts on an on-screen control is that control's, not a run.
/// </summary>
public sealed class PlayerQuorl : Behaviour
{
    /// <summary>Speed of this object along its own forward axis.</summary>
    public float speed = 2f;
    public bool isMoving;
    private Vector3 moveDirection;
    /// <summary>The player: state machine and physics body.</summary>
    public GameObject? Player;
    /// <summary>Put on the player's state machine when the level ends.</summary>
    public AnimatorController? dummyPlayerAnimator;
    /// <summary>Touches are read only while this is set.</summary>
    public bool isTouching;
    public static PlayerQuorl? instance => Host.Find<PlayerQuorl>();
    /// <summary>Speed of the player's physics body.</summary>
    public float moveSpeed = 2f;

    private Animator? playerAnimator;
    private bool touchOnControl;
    private Rigidbody? body;

    public Animator? PlayerAnimator => playerAnimator;

    protected override void Start()
    {
        Host.Current.Systems.Set(this);
        playerAnimator = Player?.GetComponent<Animator>();
        body = Player?.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (isTouching)
        {
            bool began, ended;
            if (PrefKeys.runToggle.Get() == 1)
            {
                bool press = ActionMap.Pressed(GroundRunnerMode.Run);
                began = press && !isMoving;
                ended = press && isMoving;
            }
            else
            {
                // A key already held when the race opens runs too: the press itself came before anyone listened.
                began = ActionMap.Pressed(GroundRunnerMode.Run) || (!isMoving && ActionMap.Held(GroundRunnerMode.Run));
                ended = ActionMap.Released(GroundRunnerMode.Run);
            }
            if (Input.touchCount > 0)
            {
                Touch touch = Input.GetTouch(0);
                if (touch.phase == TouchPhase.Began) touchOnControl = OnControl(touch.position);
                // A press on pause or a panel button belongs to that control; only the field runs.
                if (!touchOnControl)
                {
                    began |= touch.phase == TouchPhase.Began;
                    ended |= touch.phase == TouchPhase.Ended;
                }
            }
            if (began)
            {
                isMoving = true;
                playerAnimator?.SetBool("Running", true);
            }
            else if (ended)
            {
                playerAnimator?.SetBool("Running", false);
                isMoving = false;
            }
        }
        if (!isMoving) return;
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(0f, 0f, speed * dt), Space.Self);
        moveDirection = transform.forward * moveSpeed;
        if (body is not null) body.MovePosition(body.position + moveDirection * dt);
    }

    private static bool OnControl(Vector2 screen)
    {
        EventSystem? events = EventSystem.current;
        return events is not null && UiSystem.HandlerOf(events.Raycast(screen)) is not null;
    }
}
