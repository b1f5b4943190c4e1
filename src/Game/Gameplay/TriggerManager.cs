using System.Collections;

namespace PartyTrials.Game.Gameplay;

/// <summary>
/// A trigger volume that raises designer events when the player enters, stays in or leaves it,
/// and can remove itself a while after the player entered.
/// </summary>
public sealed class TriggerManager : Behaviour
{
    public static TriggerManager? instance => Host.Find<TriggerManager>();

    /// <summary>Seconds of game time between the entry and the removal of the object.</summary>
    public float x;
    public bool destroyAfterCall;
    public readonly DesignerEvent onTriggerEvent = new();
    public readonly DesignerEvent onTriggerStayEvent = new();
    public readonly DesignerEvent onTriggerExitEvent = new();
    public readonly DesignerEvent beforeDestroyEvent = new();

    protected override void Awake() => Host.Current.Systems.Set(this);

    public void destroySceneObject(GameObject obj) => Destroy(obj);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        // The volume answers one entry: its own collider and look go away at once.
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box is not null) box.enabled = false;
        MeshRenderer? look = GetComponent<MeshRenderer>();
        if (look is not null) look.enabled = false;
        onTriggerEvent.Invoke();
        if (destroyAfterCall) StartCoroutine(DestroyAfterDelay());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) onTriggerStayEvent.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag("Player")) onTriggerExitEvent.Invoke();
    }

    private IEnumerator DestroyAfterDelay()
    {
        yield return new WaitForSeconds(x);
        beforeDestroyEvent.Invoke();
        Destroy(gameObject);
    }
}
