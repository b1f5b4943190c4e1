using PartyTrials.Game.Controls;
using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.Cookie;

/// <summary>
/// The carving needle that follows the finger over the cookie. A press held too long is penalised with a
/// warning and a buzzer. The arrow keys (or WASD) move it as well, for taps with Space.
/// </summary>
public sealed class PencilController : Behaviour
{
    public bool isDragging;
    /// <summary>Game time at which the drag began.</summary>
    public float holdStartTime = 2f;
    /// <summary>Holds of this many seconds or longer are penalised.</summary>
    public float maxHoldTime = CookieSettings.Values.maxHoldTime;
    public GameObject? damageImages;

    /// <summary>Height of the plane the needle's tip rests on: the cookie's top.</summary>
    public float planeHeight;
    /// <summary>Where the needle starts and the area (x, z) the keys keep it inside.</summary>
    public Vector3 restPosition;
    public Vector2 keyAreaMin = new(-1f, -1f);
    public Vector2 keyAreaMax = new(1f, 1f);
    public float keySpeed = CookieSettings.Values.needleKeySpeed;

    protected override void Awake() => transform.position = restPosition;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) StartDragging();
        if (isDragging && Input.touchCount > 0)
        {
            Touch touch = Input.GetTouch(0);
            if (PlaneUnder(touch.position, out Vector3 point)) MoveToPosition(point);
            if (touch.phase == TouchPhase.Ended)
            {
                isDragging = false;
                if (Time.time - holdStartTime >= maxHoldTime)
                {
                    ActivateDamageImages();
                    GameAudio.Play("Buzzer");
                }
            }
        }
        KeyMove();
    }

    public void StartDragging()
    {
        isDragging = true;
        holdStartTime = Time.time;
    }

    public void StopDragging() => isDragging = false;

    public void MoveToPosition(Vector3 position) => transform.position = position;

    public void ActivateDamageImages() => damageImages?.SetActive(true);

    /// <summary>The needle tip's pixel on the screen.</summary>
    public Vector3 ScreenPoint()
    {
        Camera? cam = Camera.main;
        return cam is null ? Vector3.Zero : cam.WorldToScreenPoint(transform.position);
    }

    /// <summary>
    /// The point of the cookie's plane under a pixel. The needle rests on the cookie, not at the camera's own
    /// depth, so a perspective view still puts it under the finger.
    /// </summary>
    private bool PlaneUnder(Vector2 screen, out Vector3 point)
    {
        point = default;
        Camera? cam = Camera.main;
        if (cam is null) return false;
        Ray ray = cam.ScreenPointToRay(screen);
        if (MathF.Abs(ray.direction.Y) < 1e-5f) return false;
        float t = (planeHeight - ray.origin.Y) / ray.direction.Y;
        if (t < 0f) return false;
        point = ray.origin + ray.direction * t;
        return true;
    }

    private void KeyMove()
    {
        float dx = ActionMap.Axis(GameAction.Left, GameAction.Right);
        float dz = ActionMap.Axis(GameAction.Down, GameAction.Up);
        if (dx == 0f && dz == 0f) return;
        float step = keySpeed * Time.deltaTime;
        Vector3 p = transform.position;
        float x = Math.Clamp(p.X + dx * step, keyAreaMin.X, keyAreaMax.X);
        float z = Math.Clamp(p.Z + dz * step, keyAreaMin.Y, keyAreaMax.Y);
        MoveToPosition(new Vector3(x, planeHeight, z));
    }

}
