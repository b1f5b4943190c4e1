/*
 * Keeps a list of delayed and repeating calls and runs those whose game time has come when
 * Host.Step calls RunDue each frame. Cancelling only flags an entry; flagged ones are removed at
 * the end of RunDue, so indices stay valid while callbacks add or cancel calls. Entries are
 * structs, so changes are written through a span into the list, not to a copy.
 */
namespace PartyTrials.Engine;

/// <summary>Delayed calls in game time, owned by a behaviour and untouched by StopAllCoroutines.</summary>
public sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour owner;
        public Action method;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    private readonly Host host;
    private readonly List<Entry> entries = new(32);
    private bool anyCancelled;

    internal InvokeScheduler(Host host) => this.host = host;

    internal void Add(Behaviour owner, Action method, float delay, float repeat)
    {
        // A negative delay counts as zero, which makes the call due at the next RunDue.
        entries.Add(new Entry { owner = owner, method = method, due = host.Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    internal void Cancel(Behaviour owner, Action? method)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref Entry e = ref span[i];
            if (e.owner == owner && !e.cancelled && (method is null || e.method.Equals(method)))
            {
                e.cancelled = true;
                anyCancelled = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, Action? method)
    {
        foreach (Entry e in entries)
            if (e.owner == owner && !e.cancelled && (method is null || e.method.Equals(method))) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = host.Time.time;
        // Calls added by a callback land past n and wait for the next frame, even with zero delay.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            Entry e = entries[i];
            if (e.cancelled || e.due > now + Time.Epsilon) continue;
            if (e.owner.destroyed) { Cancel(i); continue; }
            if (e.repeat > 0f)
            {
                var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
                // Moved on before the call, so a throwing callback keeps its schedule. One period
                // per pass: due 1.0, repeat 0.1 and now 1.35 give 1.1, which runs next frame.
                span[i].due += e.repeat;
            }
            else Cancel(i);
            try
            {
                e.method();
            }
            catch (Exception ex)
            {
                Log.Error($"Delayed call on {e.owner} failed: {ex}");
            }
        }
        if (anyCancelled)
        {
            entries.RemoveAll(static e => e.cancelled);
            anyCancelled = false;
        }
    }

    private void Cancel(int index)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        span[index].cancelled = true;
        anyCancelled = true;
    }
}
