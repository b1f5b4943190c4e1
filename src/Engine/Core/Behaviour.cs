/*
 * Adds an enabled switch, overridable lifecycle hooks, and coroutine and timed-call shortcuts to a
 * component. The internal fields are the engine's bookkeeping: HookList writes the slots as
 * behaviours enter, leave or shift, and ObjectCloner resets them on a copy. The shortcuts forward
 * to the current host with this behaviour as the owner, so they need a host to be current.
 */
using System.Collections;

namespace PartyTrials.Engine;

/// <summary>A component with a lifecycle. Override the hooks it needs; the engine calls them in the documented frame order.</summary>
public abstract class Behaviour : Component
{
    internal bool enabledSelf = true;
    internal bool isLive;      // enabled and its object active in a live scene
    internal bool started;
    internal bool startQueued;
    // Positions in the world's per-hook lists, -1 when not in one.
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;
    /// <summary>
    /// HookList.Add ignores a behaviour whose bit for that list is missing here, so this must be
    /// filled in before the behaviour is added. It depends on the type alone, which is why a clone
    /// keeps it.
    /// </summary>
    internal BehaviourHooks hooks;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            // The flag is stored before the world is told, so the refresh sees the new value.
            // Without an owner or world only the flag changes.
            if (enabledSelf == value) return;
            enabledSelf = value;
            owner?.world?.RefreshBehaviour(this);
        }
    }

    public bool isActiveAndEnabled => isLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public Coroutine StartCoroutine(IEnumerator routine) => Host.Current.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Host.Current.Coroutines.Stop(routine);
    public void StopAllCoroutines() => Host.Current.Coroutines.StopAll(this);

    /// <summary>
    /// Passes -1 where InvokeRepeating passes its rate.
    /// </summary>
    public void Invoke(Action method, float delay) => Host.Current.Invokes.Add(this, method, delay, -1f);
    public void InvokeRepeating(Action method, float delay, float repeatRate) => Host.Current.Invokes.Add(this, method, delay, repeatRate);
    public void CancelInvoke() => Host.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(Action method) => Host.Current.Invokes.Cancel(this, method);
    public bool IsInvoking() => Host.Current.Invokes.IsInvoking(this, null);
    public bool IsInvoking(Action method) => Host.Current.Invokes.IsInvoking(this, method);
}
