/*
 * Keeps a host's objects and drives their behaviours from Awake to OnDestroy. Changes to an
 * object's own flag, parent or scene lead to RefreshActivation, which compares the computed state
 * with the stored one and walks the tree through Activate or Deactivate. Enabling a behaviour puts
 * it in the hook lists and, until it has started, in the pending starts; Host.Step then runs
 * starts, fixed steps, updates and late updates in that order. Destroy only queues, and
 * FlushDestroys does the work at the end of the frame, so a frame's later phases still see the
 * queued objects.
 */
namespace PartyTrials.Engine;

/// <summary>
/// Every object of a host: registration, activation, the lists the frame loop walks,
/// end-of-frame destruction, copies of templates and the finders.
/// </summary>
public sealed class World
{
    private readonly Host host;
    internal readonly List<GameObject> objects = new(1024);
    private readonly HookList updaters = new(BehaviourHooks.Update);
    private readonly HookList lateUpdaters = new(BehaviourHooks.LateUpdate);
    private readonly HookList fixedUpdaters = new(BehaviourHooks.FixedUpdate);
    /// <summary>
    /// Behaviours whose isLive is set; Enable and Disable change both together, so the two must
    /// stay paired.
    /// </summary>
    private int liveCount;
    /// <summary>Bumped whenever an object turns active or inactive in the hierarchy; lets systems keep live sets.</summary>
    internal int activationVersion;
    /// <summary>
    /// Two lists, so that a Start can enable further behaviours and grow pendingStart while
    /// startBatch is being walked.
    /// </summary>
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> startBatch = new(64);
    private readonly List<object> destroyQueue = new(32);
    private readonly List<object> destroyBatch = new(32);
    /// <summary>
    /// Due times are in game time, so they stand still while the time scale is 0.
    /// </summary>
    private readonly List<(double due, object target)> delayedDestroys = new();

    internal World(Host host) => this.host = host;

    public int ObjectCount => objects.Count;

    /// <summary>Objects of a host that has been replaced or disposed are not alive any more.</summary>
    internal bool HostIsCurrent => Host.CurrentOrNull == host;

    /// <summary>
    /// Sets the active flag directly and runs no hooks. In a live scene the flag is true at once,
    /// so a behaviour added afterwards wakes in OnComponentAdded; in a scene not yet live it stays
    /// false until ActivateScene.
    /// </summary>
    internal void Register(GameObject obj, Scene? targetScene)
    {
        Scene scene = targetScene ?? host.Scenes.SceneForNewObjects;
        obj.scene = scene;
        scene.roots.Add(obj);
        objects.Add(obj);
        obj.activeInHierarchyFlag = obj.activeSelfFlag && scene.isLive;
    }

    // ---- activation ---------------------------------------------------------------

    private bool ComputeActive(GameObject obj)
    {
        // Looks only one level up, at the parent's stored flag, so a parent's flag must be brought
        // up to date before its children are computed.
        if (obj.destroyed || !obj.activeSelfFlag || obj.scene is not { isLive: true }) return false;
        Transform? p = obj.transform.parent;
        return p is null || p.gameObject.activeInHierarchyFlag;
    }

    /// <summary>
    /// Does nothing when the state is unchanged, so repeated calls run no hook twice.
    /// </summary>
    internal void RefreshActivation(GameObject obj)
    {
        bool now = ComputeActive(obj);
        if (now == obj.activeInHierarchyFlag) return;
        if (now) Activate(obj); else Deactivate(obj);
    }

    /// <summary>
    /// The flag is set before the walk because ComputeActive on the children reads it, and because
    /// a component added by a hook must find its object active. Components wake before children, so
    /// a parent's Awake and OnEnable run ahead of its child's.
    /// </summary>
    private void Activate(GameObject obj)
    {
        obj.activeInHierarchyFlag = true;
        activationVersion++;
        // Index loop: a hook may add components or children while we walk.
        for (int i = 0; i < obj.components.Count; i++)
        {
            // A hook of an earlier component may have switched the object off again; the rest must
            // then stay asleep.
            if (!obj.activeInHierarchyFlag) return;
            if (obj.components[i] is Behaviour b && !b.destroyed) WakeAndEnable(b);
        }
        var kids = obj.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (!obj.activeInHierarchyFlag) return;
            GameObject child = kids[i].gameObject;
            // A child may already have been activated by a hook, or be switched off itself; both
            // are passed over.
            if (!child.activeInHierarchyFlag && ComputeActive(child)) Activate(child);
        }
    }

    /// <summary>
    /// Needs no ComputeActive for the children: under an inactive parent none can be active, so
    /// each one whose flag is still set goes down too.
    /// </summary>
    private void Deactivate(GameObject obj)
    {
        obj.activeInHierarchyFlag = false;
        activationVersion++;
        for (int i = 0; i < obj.components.Count; i++)
        {
            if (obj.components[i] is Behaviour b && b.isLive) Disable(b);
        }
        host.Coroutines.StopAllOnObject(obj);
        var kids = obj.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject child = kids[i].gameObject;
            if (child.activeInHierarchyFlag) Deactivate(child);
        }
    }

    /// <summary>
    /// Awake runs once in a behaviour's life, even if it is disabled itself, as enabledSelf is
    /// tested only afterwards. The hooks are looked up first because HookList.Add reads them to
    /// decide which lists the behaviour joins.
    /// </summary>
    private void WakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.hooks = BehaviourHookCache.For(b.GetType());
            host.Systems.OnComponentWoken(b);
            b.Awake();
            // Awake may have destroyed the behaviour or deactivated its object, in which case
            // OnEnable must not follow.
            if (b.destroyed || !b.gameObject.activeInHierarchyFlag) return;
        }
        // Awake may also have enabled it through RefreshBehaviour; the isLive test prevents a
        // second entry in the lists.
        if (b.enabledSelf && !b.isLive) Enable(b);
    }

    /// <summary>
    /// All bookkeeping comes before OnEnable, so a hook that disables the behaviour again finds a
    /// consistent state to undo. startQueued keeps a behaviour switched off and on before its start
    /// from being queued twice.
    /// </summary>
    private void Enable(Behaviour b)
    {
        b.isLive = true;
        liveCount++;
        updaters.Add(b);
        lateUpdaters.Add(b);
        fixedUpdaters.Add(b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
        b.OnEnable();
    }

    /// <summary>
    /// Leaves any entry in pendingStart alone; RunPendingStarts drops it when it finds the
    /// behaviour not live.
    /// </summary>
    private void Disable(Behaviour b)
    {
        b.isLive = false;
        liveCount--;
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        fixedUpdaters.Remove(b);
        b.OnDisable();
    }

    /// <summary>
    /// On an inactive object nothing happens yet: Activate reads enabledSelf when the object comes
    /// up.
    /// </summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.destroyed || b.owner is null || !b.owner.activeInHierarchyFlag) return;
        if (b.enabledSelf && !b.isLive) WakeAndEnable(b);
        else if (!b.enabledSelf && b.isLive) Disable(b);
    }

    internal void OnComponentAdded(Component c)
    {
        host.Systems.OnComponentAdded(c);
        if (c is Behaviour b && c.owner!.activeInHierarchyFlag) WakeAndEnable(b);
    }

    internal void NotifyCloneAdded(Component c) => host.Systems.OnComponentAdded(c);

    /// <summary>Bumped whenever an object changes parent, so caches of what lies up a hierarchy know when to look again.</summary>
    internal int hierarchyVersion;

    /// <summary>
    /// Expects the new parent to be set already. An object is listed in its scene's roots only
    /// while it has no parent, hence the Contains test on one side and the removal on the other.
    /// </summary>
    internal void OnParentChanged(GameObject obj)
    {
        hierarchyVersion++;
        Scene? parentScene = obj.transform.parent?.gameObject.scene;
        if (obj.transform.parent is null) { if (obj.scene is not null && !obj.scene.roots.Contains(obj)) obj.scene.roots.Add(obj); }
        else
        {
            obj.scene?.roots.Remove(obj);
            // The object now has a parent, so MoveToScene leaves the roots alone and only rewrites
            // the scene of the whole subtree.
            if (parentScene is not null && parentScene != obj.scene) MoveToScene(obj, parentScene);
        }
        RefreshActivation(obj);
    }

    internal void MoveToScene(GameObject root, Scene target)
    {
        if (root.transform.parent is null)
        {
            root.scene?.roots.Remove(root);
            target.roots.Add(root);
        }
        SetSceneRecursive(root, target);
    }

    private static void SetSceneRecursive(GameObject obj, Scene target)
    {
        obj.scene = target;
        foreach (Transform c in obj.transform.children) SetSceneRecursive(c.gameObject, target);
    }

    /// <summary>Wakes a scene's objects when it becomes live, roots in creation order.</summary>
    internal void ActivateScene(Scene scene)
    {
        // Walks a snapshot, as hooks may create or reparent roots. The scene must already be
        // marked live, or ComputeActive answers false for every root.
        var roots = scene.roots.ToArray();
        foreach (GameObject root in roots) RefreshActivation(root);
    }

    // ---- frame phases -------------------------------------------------------------

    internal void RunPendingStarts()
    {
        // Starts may enable more behaviours; those start in this pass too.
        for (int pass = 0; pass < 16 && pendingStart.Count > 0; pass++)
        {
            // Each pass takes what is queued now; starts queued meanwhile go to the next pass.
            // After 16 passes the remainder waits for the next call, which stops behaviours that
            // keep spawning others from hanging the frame.
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (Behaviour b in startBatch)
            {
                // Cleared before the checks, so a behaviour skipped for being disabled can be
                // queued again by Enable.
                b.startQueued = false;
                if (b.started || b.destroyed) continue;
                if (!b.isLive) continue; // started when enabled again
                // Set before the call: a Start that throws is not repeated, and the behaviour
                // still gets its updates.
                b.started = true;
                try { b.Start(); }
                catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, b); }
            }
        }
    }

    internal void RunUpdate()
    {
        // Compacting moves slots, so it happens before the walk. The count is then fixed: with 10
        // entries, one enabled during the walk lands at index 10 and waits for the next frame,
        // while one disabled leaves a null.
        updaters.Compact();
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = updaters[i];
            // Behaviours enabled since this frame's starts ran are in the list but have not
            // started yet.
            if (b is null || !b.started) continue;
            try { b.Update(); }
            catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, b); }
        }
    }

    internal void RunLateUpdate()
    {
        // Counted afresh after the updates, so an already started behaviour re-enabled during
        // Update gets its LateUpdate in the same frame; a new one is held back by the started
        // test.
        lateUpdaters.Compact();
        int n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = lateUpdaters[i];
            if (b is null || !b.started) continue;
            try { b.LateUpdate(); }
            catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, b); }
        }
    }

    internal void RunFixedUpdate()
    {
        // Host.Step may call this several times in a frame or not at all, so each fixed step
        // compacts and counts anew.
        fixedUpdaters.Compact();
        int n = fixedUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour? b = fixedUpdaters[i];
            if (b is null || !b.started) continue;
            try { b.FixedUpdate(); }
            catch (Exception ex) when (host.CatchExceptions) { host.Report(ex, b); }
        }
    }

    public int LiveBehaviourCount => liveCount;

    // ---- destruction --------------------------------------------------------------

    internal void Destroy(object? target, float delay)
    {
        if (target is null) return;
        if (delay > 0f)
        {
            // At time 12 with a delay of 1.5 the entry falls due at 13.5. The checks below are
            // made only then, so a target destroyed in the meantime is dropped.
            delayedDestroys.Add((host.Time.time + delay, target));
            return;
        }
        switch (target)
        {
            // destroyQueued stops an object from entering the queue twice; a component queued
            // twice is caught by DestroyComponentNow instead.
            case GameObject g when !g.destroyed && !g.destroyQueued:
                g.destroyQueued = true;
                destroyQueue.Add(g);
                break;
            case Transform:
                throw new InvalidOperationException("Destroy the object, not its transform.");
            case Component c when !c.destroyed:
                destroyQueue.Add(c);
                break;
        }
    }

    internal void FlushDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = host.Time.time;
            // Backwards, so RemoveAt does not shift entries still to be visited. Due targets join
            // destroyQueue and are destroyed in this same flush.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].due <= now + Time.Epsilon)
                {
                    object t = delayedDestroys[i].target;
                    delayedDestroys.RemoveAt(i);
                    Destroy(t, 0f);
                }
            }
        }
        // OnDisable and OnDestroy may queue more targets, which later passes take; beyond 8 passes
        // they stay queued for the next flush.
        for (int pass = 0; pass < 8 && destroyQueue.Count > 0; pass++)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (object t in destroyBatch)
            {
                if (t is GameObject g) DestroyNow(g);
                else if (t is Component c) DestroyComponentNow(c);
            }
        }
    }

    /// <summary>
    /// The whole tree is deactivated first, so each OnDisable runs before anything in the tree is
    /// marked destroyed. The top object is unlinked from its parent and roots last.
    /// </summary>
    internal void DestroyNow(GameObject g)
    {
        if (g.destroyed) return;
        if (g.activeInHierarchyFlag) Deactivate(g);
        DestroyTree(g);
        Transform? p = g.transform.parent;
        if (p is not null) p.children.Remove(g.transform);
        g.scene?.roots.Remove(g);
    }

    /// <summary>
    /// Children go first, so their OnDestroy runs before the parent's. They are not unlinked, which
    /// keeps the index loop valid.
    /// </summary>
    private void DestroyTree(GameObject g)
    {
        for (int i = 0; i < g.transform.children.Count; i++) DestroyTree(g.transform.children[i].gameObject);
        g.destroyed = true;
        foreach (Component c in g.components)
        {
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c is Behaviour b)
            {
                host.Invokes.Cancel(b, null);
                // A behaviour that never woke gets no OnDestroy, so every OnDestroy has an Awake
                // before it.
                if (b.awoken) b.OnDestroy();
            }
            host.Systems.OnComponentRemoved(c);
        }
        objects.Remove(g);
    }

    /// <summary>
    /// Follows the order used for objects: disable, mark destroyed, OnDestroy, tell the systems.
    /// Coroutines are stopped for this behaviour alone, as the object's others live on.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        if (c is Behaviour b)
        {
            if (b.isLive) Disable(b);
            host.Coroutines.StopAll(b);
            host.Invokes.Cancel(b, null);
            c.destroyed = true;
            if (b.awoken) b.OnDestroy();
        }
        else c.destroyed = true;
        host.Systems.OnComponentRemoved(c);
        c.owner.components.Remove(c);
    }

    /// <summary>Destroys every object of an unloading scene without waiting for the frame's end.</summary>
    internal void UnloadScene(Scene scene)
    {
        // A snapshot, because DestroyNow removes each root from this very list.
        foreach (GameObject root in scene.roots.ToArray()) DestroyNow(root);
        scene.roots.Clear();
    }

    // ---- copies -------------------------------------------------------------------

    internal GameObject Instantiate(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (template is null) throw new ArgumentNullException(nameof(template));
        Scene target = parent?.gameObject.scene ?? host.Scenes.SceneForNewObjects;
        GameObject copy = ObjectCloner.Clone(template, this, target);
        if (parent is not null) copy.transform.SetParent(parent, false);
        // Placed after attaching, so the change of parent cannot alter the values asked for.
        if (position.HasValue) copy.transform.position = position.Value;
        if (rotation.HasValue) copy.transform.rotation = rotation.Value;
        // A template's copy becomes an ordinary object switched on in its own right, whatever the
        // template's own flag says.
        if (template.isTemplate) { copy.isTemplate = false; copy.activeSelfFlag = true; }
        // Takes up the flag set just above; it does nothing if the copy is already in the right
        // state.
        RefreshActivation(copy);
        return copy;
    }

    // ---- finders ------------------------------------------------------------------

    internal GameObject? FindByName(string name)
    {
        // With duplicate names the first in the objects list wins, which is the one registered
        // earliest.
        foreach (GameObject g in objects)
            if (g.activeInHierarchyFlag && g.name == name) return g;
        return null;
    }

    /// <summary>Finds by name whether active or not; for tests and scene wiring.</summary>
    public GameObject? FindAnyByName(string name)
    {
        foreach (GameObject g in objects)
            if (!g.destroyed && g.name == name && g.scene is { isUnloaded: false }) return g;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (GameObject g in objects)
            if (g.activeInHierarchyFlag && g.tag == tag) return g;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject g in objects)
            if (g.activeInHierarchyFlag && g.tag == tag) list.Add(g);
        return list.ToArray();
    }

    /// <summary>
    /// Fills the caller's list after clearing it, so a list kept between calls avoids a new array
    /// each time.
    /// </summary>
    internal int FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject g = objects[i];
            if (g.activeInHierarchyFlag && g.tag == tag) results.Add(g);
        }
        return results.Count;
    }

    /// <summary>
    /// T may be an interface, since components are matched by type test. Without includeInactive a
    /// disabled behaviour on an active object is passed over, while a component that is no
    /// Behaviour needs only its object to be active.
    /// </summary>
    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject g in objects)
        {
            if (g.destroyed || (!includeInactive && !g.activeInHierarchyFlag)) continue;
            foreach (Component c in g.components)
            {
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabledSelf)) return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Same filter as FindObjectOfType; one object contributes several results when several of its
    /// components match.
    /// </summary>
    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (GameObject g in objects)
        {
            if (g.destroyed || (!includeInactive && !g.activeInHierarchyFlag)) continue;
            foreach (Component c in g.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.enabledSelf)) list.Add(t);
        }
        return list.ToArray();
    }
}
