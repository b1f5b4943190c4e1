namespace PartyTrials.Game.LegacyRunner;

/// <summary>A stand-alone auto-runner on a physics body: the first press sets it running; swipes step it sideways or make it jump.</summary>
public sealed class PlayerController : Behaviour
{
    public float moveSpeed = 5f;
    public Animator? Player_ani;
    /// <summary>The picture asking for the first tap; hidden by it.</summary>
    public GameObject? TutorialImage;
    public bool isstart;

    private IInputDetector? inputDetector;
    private Rigidbody? body;

    protected override void Start()
    {
        isstart = false;
        TutorialImage?.SetActive(true);
        body = GetComponent<Rigidbody>();
        inputDetector = GetComponent<IInputDetector>();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            TutorialImage?.SetActive(false);
            isstart = true;
        }
        else if (!isstart) return;

        Vector3 step = transform.forward * moveSpeed * Time.deltaTime;
        if (body is not null) body.MovePosition(transform.position + step);
        else transform.position += step;

        switch (inputDetector?.DetectInputDirection())
        {
            case InputDirection.Right:
                transform.Translate(-1f, 0f, 0f, Space.World);
                break;
            case InputDirection.Left:
                transform.Translate(1f, 0f, 0f, Space.World);
                break;
            case InputDirection.Top:
                Player_ani?.SetTrigger("jump");
                break;
        }
    }
}
