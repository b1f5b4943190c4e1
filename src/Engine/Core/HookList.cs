namespace PartyTrials.Engine;

/// <summary>
/// The live behaviours that override one per-frame hook, in enable order. Removal leaves a hole that is
/// compacted before the next walk, so the frame loop visits only behaviours with work to do.
/// </summary>
internal sealed class HookList(BehaviourHooks hook)
{
    private readonly List<Behaviour?> items = new(256);
    private int holes;

    public int Count => items.Count;
    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if ((b.hooks & hook) == 0) return;
        Slot(b) = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes; only between walks.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            Behaviour? b = items[r];
            if (b is null) continue;
            Slot(b) = w;
            items[w++] = b;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }

    private ref int Slot(Behaviour b)
    {
        switch (hook)
        {
            case BehaviourHooks.Update: return ref b.updateSlot;
            case BehaviourHooks.LateUpdate: return ref b.lateUpdateSlot;
            default: return ref b.fixedUpdateSlot;
        }
    }
}
