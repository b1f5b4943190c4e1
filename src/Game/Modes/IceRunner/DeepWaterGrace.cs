using PartyTrials.Game.Gameplay;

namespace PartyTrials.Game.Modes.IceRunner;

/// <summary>
/// A few seconds to swim back from the deep water, at a difficulty that gives them: instead of drowning at once the
/// character floats at the shallows' height, "Swim back!" shows with a breath bar running down, it climbs out onto ice
/// it swims against (or jumps out), and it drowns only when the breath runs out while ice or a shelf is still not under it.
/// In the freezing water too, ice swum against is climbed.
/// </summary>
public sealed class DeepWaterGrace : Behaviour
{
    public const string SwimBackText = "Swim back!";
    public const string ClimbOutText = "Swim to the ice to climb out";

    /// <summary>How high above the swimmer's feet an edge may be and still be climbed, and how far ahead it is felt for.</summary>
    public const float ClimbHeight = 1f;
    public const float ClimbReach = 0.35f;

    /// <summary>Seconds of breath in the deep water; 0 drowns at once, as the design has it.</summary>
    public float graceSeconds;
    /// <summary>Height the swimmer is held at: level with the tops of the shelves, so it can wade onto one.</summary>
    public float floatHeight;
    public Slider? breathBar;
    public Text? warning;
    public Text? hint;
    public GameObject? player;
    /// <summary>Drowns for real, with the deep water's splash and sound.</summary>
    public Action<Collider>? drown;

    private float breathLeft;
    private Collider? swimmer;

    public bool Swimming => swimmer is not null;

    /// <summary>The deep water took the character: true when the grace holds it, false when it should drown now.</summary>
    public bool Take(Collider body)
    {
        if (graceSeconds <= 0f) return false;
        if (swimmer is not null) return true;
        swimmer = body;
        breathLeft = graceSeconds;
        GameAudio.Play("FallInWater");
        Show(true);
        return true;
    }

    protected override void FixedUpdate()
    {
        if (player is null) return;
        if (swimmer is null)
        {
            // In the freezing water too, wedged between floes or wading in the shallows, swimming against ice climbs it.
            if (graceSeconds > 0f && player.GetComponent<PlayerManager>() is { is_inSwimingState: true } && Walk is { input: { } wading })
                ClimbOut(player.transform, wading.move);
            return;
        }
        GameplayManager? director = GameplayManager.instance;
        if (!director.IsAlive() || !director!.is_inGameplay) { End(); return; }
        Transform t = player.transform;
        Vector3 p = t.position;
        if (p.Y < floatHeight) t.position = p = new Vector3(p.X, floatHeight, p.Z);
        CharacterLocomotion? walk = Walk;
        if (walk is not null) walk.afloat = p.Y <= floatHeight + FloatSlack;
        if (walk is { input: { } input } && ClimbOut(t, input.move))
        {
            End();
            return;
        }
        if (player.GetComponent<Rigidbody>() is { } body && body.velocity.Y < 0f) body.velocity = body.velocity with { Y = 0f };
        // Something to stand on below the feet: the swim is over.
        if (Physics.Raycast(t.position + new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, out RaycastHit hit, 0.5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.collider.gameObject != player)
        {
            End();
            return;
        }
        breathLeft -= Time.fixedDeltaTime;
        if (breathBar is not null) breathBar.value = Math.Max(0f, breathLeft);
        if (breathLeft > 0f) return;
        Collider who = swimmer;
        End();
        drown?.Invoke(who);
    }

    private const float FloatSlack = 0.05f;
    private readonly RaycastHit[] hits = new RaycastHit[8];

    /// <summary>Swimming against ice whose top is within reach, the swimmer climbs onto it.</summary>
    private bool ClimbOut(Transform t, Vector3 wish)
    {
        if (wish.LengthSquared() < 0.01f) return false;
        Vector3 dir = Vector3.Normalize(wish with { Y = 0f });
        float radius = player!.GetComponent<CharacterController>()?.radius ?? 0.5f;
        Vector3 p = t.position;
        Vector3 edge = p + dir * (radius + ClimbReach);
        var from = new Vector3(edge.X, p.Y + ClimbHeight + 0.2f, edge.Z);
        int n = Physics.RaycastNonAlloc(new Ray(from, -Vector3.UnitY), hits, ClimbHeight + 0.2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        float top = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            Transform hit = hits[i].collider.transform;
            if (hit == t || hit.IsChildOf(t)) continue;
            top = MathF.Max(top, hits[i].point.Y);
        }
        if (top <= p.Y + 0.1f) return false;
        t.position = new Vector3(edge.X, top + 0.02f, edge.Z);
        return true;
    }

    private CharacterLocomotion? Walk => player is null ? null : player.GetComponent<CharacterLocomotion>();

    private void End()
    {
        swimmer = null;
        if (Walk is { } walk) walk.afloat = false;
        Show(false);
    }

    private void Show(bool on)
    {
        if (breathBar is not null)
        {
            breathBar.maxValue = Math.Max(graceSeconds, 0.01f);
            breathBar.value = on ? graceSeconds : breathBar.maxValue;
            breathBar.transform.parent?.gameObject.SetActive(on);
        }
        warning?.gameObject.SetActive(on);
        hint?.gameObject.SetActive(on);
    }
}
