namespace PartyTrials.Game.LegacyRunner;

/// <summary>
/// What the lane runner and the turning runner share: the tap that starts a run, the forward run with gravity on a
/// character controller, death by falling, and the tap that reloads the scene after death.
/// </summary>
public abstract class RunnerMovement : Behaviour
{
    /// <summary>Below this height the runner has fallen off the path.</summary>
    public const float FallHeight = -10f;
    /// <summary>An extra animator bool, so a dead runner lies down instead of standing idle.</summary>
    public const string AnimationDead = "dead";

    public float gravity = 20f;
    public float JumpSpeed = 8f;
    public float Speed = 6f;
    /// <summary>The character model, carrying the animator.</summary>
    public Transform? CharacterGO;

    protected Vector3 moveDirection;
    protected CharacterController? controller;
    protected Animator? anim;
    protected IInputDetector? inputDetector;

    private bool pressedWhileDead;
    private bool reloading;

    /// <summary>The velocity the runner moves with, in world units per second.</summary>
    public Vector3 MoveDirection => moveDirection;

    protected override void Start()
    {
        moveDirection = transform.TransformDirection(transform.forward) * Speed;
        UIManager.Instance.ResetScore();
        UIManager.Instance.SetStatus(Constants.StatusTapToStart);
        GameManager.Instance.GameState = GameState.Start;
        anim = CharacterGO is not null ? CharacterGO.GetComponent<Animator>() : null;
        inputDetector = GetComponent<IInputDetector>();
        controller = GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        GameManager game = GameManager.Instance;
        switch (game.GameState)
        {
            case GameState.Start:
                if (StartAsked()) Begin(game);
                break;
            case GameState.Playing:
                Run(game);
                break;
            case GameState.Dead:
                anim?.SetBool(Constants.AnimationStarted, false);
                anim?.SetBool(AnimationDead, true);
                if (RestartAsked()) Reload();
                break;
        }
    }

    private void Begin(GameManager game)
    {
        anim?.SetBool(Constants.AnimationStarted, true);
        game.GameState = GameState.Playing;
        UIManager.Instance.SetStatus("");
    }

    private void Run(GameManager game)
    {
        UIManager.Instance.IncreaseScore(0.001f);
        if (transform.position.Y < FallHeight) game.Die();
        if (controller is null) return;
        // Gravity would otherwise pile up while grounded, until one frame's fall passes through the floor.
        if (controller.isGrounded && moveDirection.Y < 0f) moveDirection.Y = 0f;
        InputStep(inputDetector?.DetectInputDirection(), game);
        moveDirection.Y -= gravity * Time.deltaTime;
        Vector3 correction = BeforeMove();
        controller.Move(moveDirection * Time.deltaTime + correction);
    }

    /// <summary>Reacts to this frame's direction (or none).</summary>
    protected abstract void InputStep(InputDirection? direction, GameManager game);

    /// <summary>Last word before the move; returns an extra offset for this frame's move.</summary>
    protected virtual Vector3 BeforeMove() => Vector3.Zero;

    // A release starts the run, unless its press went to a button.
    private static bool StartAsked() =>
        (Input.GetMouseButtonUp(0) && !PressWentToControl()) || Input.GetKeyUp(KeyCode.Return) || Input.GetKeyUp(KeyCode.Space);

    // Only a tap that began after death restarts, so a finger still down from the last swipe cannot skip the death.
    private bool RestartAsked()
    {
        if (Input.GetMouseButtonDown(0)) pressedWhileDead = true;
        bool tap = pressedWhileDead && Input.GetMouseButtonUp(0) && !PressWentToControl();
        return tap || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space);
    }

    private static bool PressWentToControl() => EventSystem.current.currentSelectedGameObject is not null;

    private void Reload()
    {
        if (reloading) return;
        Scene? active = SceneManager.GetActiveScene();
        if (active is null) return;
        reloading = true;
        SceneManager.LoadSceneAsync(active.buildIndex);
    }
}
