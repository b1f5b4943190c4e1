using PartyTrials.Game.Controls;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// Reads the player's wish to move: the movement keys, d-pad or stick along the camera's ground axes and Jump to jump;
/// with the mouse, holding runs towards the pointer and a quick tap jumps towards it. A press that
/// begins on a control of the screen belongs to that control.
/// </summary>
public sealed class LocomotionInput : Behaviour
{
    /// <summary>Ground distance from the character, in units, within which holding the pointer does not move.</summary>
    public float deadZone;
    /// <summary>A press released sooner than this is a tap, which jumps.</summary>
    public float tapTime;

    /// <summary>In party play, the seat whose keys or pad steer this character; the pointer is nobody's then.</summary>
    public Party.Seat? seat;

    /// <summary>Wanted ground direction in world space, length 0 to 1.</summary>
    public Vector3 move { get; private set; }
    /// <summary>True while a move key or the pointer is held, even when it asks to stand still.</summary>
    public bool steering { get; private set; }

    private bool jumpQueued;
    private bool pointerRuns;
    private float pressTime;
    private Vector3 lastPointerDirection;

    /// <summary>Takes the pointer's dead zone and tap length of a difficulty.</summary>
    public void Tune(IceRunnerSettings t)
    {
        deadZone = t.pointerDeadZone;
        tapTime = t.pointerTapTime;
    }

    /// <summary>True once per jump asked for; the caller consumes it.</summary>
    public bool ConsumeJump()
    {
        bool j = jumpQueued;
        jumpQueued = false;
        return j;
    }

    protected override void OnDisable()
    {
        move = Vector3.Zero;
        steering = false;
        jumpQueued = false;
        pointerRuns = false;
    }

    protected override void Update()
    {
        Read();
        // Through the level's count-in the character stands; a press held through it runs from "Go!".
        if (Gameplay.GameplayManager.CountingIn)
        {
            move = Vector3.Zero;
            steering = false;
            jumpQueued = false;
        }
    }

    private void Read()
    {
        GroundAxes(out Vector3 forward, out Vector3 right);
        if (seat is not null)
        {
            ReadSeat(seat.controls, forward, right);
            return;
        }
        float x = ActionMap.Axis(GameAction.Left, GameAction.Right);
        float z = ActionMap.Axis(GameAction.Down, GameAction.Up);
        Vector3 wish = right * x + forward * z;
        if (ActionMap.Pressed(GameAction.Jump)) jumpQueued = true;
        bool held = x != 0f || z != 0f;

        if (Input.GetMouseButtonDown(0))
        {
            EventSystem? events = EventSystem.current;
            pointerRuns = events is null || !events.IsPointerOverGameObject();
            pressTime = Time.unscaledTime;
        }
        if (pointerRuns)
        {
            Vector3 toPointer = PointerDirection(forward, right);
            if (toPointer != Vector3.Zero) lastPointerDirection = toPointer;
            if (Input.GetMouseButton(0))
            {
                wish += toPointer;
                held = true;
            }
            if (Input.GetMouseButtonUp(0))
            {
                pointerRuns = false;
                if (Time.unscaledTime - pressTime <= tapTime)
                {
                    jumpQueued = true;
                    // The jump carries the tap's direction, as a held run would have.
                    wish += lastPointerDirection;
                }
            }
        }
        float len = wish.Length();
        move = len > 1f ? wish / len : wish;
        steering = held;
    }

    private void ReadSeat(Party.SeatControls c, Vector3 forward, Vector3 right)
    {
        float x = c.Horizontal, z = c.Vertical;
        if (c.Pressed(Party.SeatAction.Action)) jumpQueued = true;
        Vector3 wish = right * x + forward * z;
        float len = wish.Length();
        move = len > 1f ? wish / len : wish;
        steering = x != 0f || z != 0f;
    }

    private static void GroundAxes(out Vector3 forward, out Vector3 right)
    {
        Camera? cam = Camera.main;
        Vector3 f = cam is null ? Vector3.UnitZ : cam.transform.forward;
        f.Y = 0f;
        f = f.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(f);
        forward = f;
        right = new Vector3(f.Z, 0f, -f.X);
    }

    /// <summary>
    /// The ground direction from the character to the point under the pointer, on the level of its feet;
    /// where the pointer is above the horizon, the pointer's direction on screen from the character.
    /// </summary>
    private Vector3 PointerDirection(Vector3 forward, Vector3 right)
    {
        Vector3 pointer = Input.mousePosition;
        Vector3 feet = transform.position;
        Camera? cam = Camera.main;
        if (cam is not null)
        {
            Ray ray = cam.ScreenPointToRay(pointer);
            if (ray.direction.Y < -1e-3f)
            {
                float along = (feet.Y - ray.origin.Y) / ray.direction.Y;
                Vector3 hit = ray.GetPoint(along);
                Vector3 d = new(hit.X - feet.X, 0f, hit.Z - feet.Z);
                return d.LengthSquared() < deadZone * deadZone ? Vector3.Zero : Vector3.Normalize(d);
            }
        }
        Vector2 from = cam is null
            ? new Vector2(Screen.width * 0.5f, Screen.height * 0.5f)
            : AsScreen(cam.WorldToScreenPoint(feet + new Vector3(0f, 1f, 0f)));
        Vector2 s = new Vector2(pointer.X, pointer.Y) - from;
        if (s.LengthSquared() < 1f) return Vector3.Zero;
        s = Vector2.Normalize(s);
        return right * s.X + forward * s.Y;
    }

    private static Vector2 AsScreen(Vector3 p) => new(p.X, p.Y);
}
