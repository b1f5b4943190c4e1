/*
 * Keeps running coroutines in start order and steps them with Advance, which calls MoveNext and
 * turns the yielded object into a wait. Start runs the first stretch at once; later stretches come
 * from three passes: ResumeFrame for waits that IsReady judges, and one each for fixed-step and
 * end-of-frame waits. Stop only sets isDone, because the passes walk the list by index; Compact
 * drops finished entries once a walk is over.
 */
using System.Collections;

namespace PartyTrials.Engine;

/// <summary>Runs every coroutine of a host after the frame's updates and delayed calls.</summary>
public sealed class CoroutineScheduler
{
    private readonly Host host;
    private readonly List<Coroutine> running = new(64);
    private bool anyDone;

    internal CoroutineScheduler(Host host) => this.host = host;

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (owner.owner is null || !owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            // The returned coroutine is already done, so another one that yields it carries on at
            // once.
            Log.Warning($"Coroutine not started: {owner} is inactive.");
            co.isDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll from inside the routine finds it.
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co is null || co.isDone) return;
        co.isDone = true;
        anyDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) Stop(running[i]);
    }

    internal void StopAllOnObject(GameObject obj)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner.owner == obj) Stop(running[i]);
    }

    /// <summary>Resumes the coroutines whose wait is over. Ones started during this pass wait for the next frame.</summary>
    internal void ResumeFrame()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = running[i];
            if (co.isDone) continue;
            if (IsReady(co)) Advance(co);
        }
        Compact();
    }

    /// <summary>
    /// Does not compact; finished entries stay listed until ResumeFrame or ResumeEndOfFrame next
    /// does.
    /// </summary>
    internal void ResumeAfterFixedStep()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = running[i];
            if (!co.isDone && co.wait == Coroutine.WaitKind.FixedStep) Advance(co);
        }
    }

    internal void ResumeEndOfFrame()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = running[i];
            if (!co.isDone && co.wait == Coroutine.WaitKind.EndOfFrame) Advance(co);
        }
        Compact();
    }

    private bool IsReady(Coroutine co)
    {
        TimeState t = host.Time;
        switch (co.wait)
        {
            case Coroutine.WaitKind.NextFrame: return t.frameCount > co.frameYielded;
            // The frame test makes even a zero-second wait last until a later frame. A 0.5 second
            // wait begun at time 2.0 is due at 2.5, give or take Time.Epsilon.
            case Coroutine.WaitKind.GameTime: return t.frameCount > co.frameYielded && t.time + Time.Epsilon >= co.until;
            case Coroutine.WaitKind.RealTime: return t.frameCount > co.frameYielded && t.unscaledTime + Time.Epsilon >= co.until;
            // predicateWhile is the answer that means keep waiting: false for WaitUntil, true for
            // WaitWhile.
            case Coroutine.WaitKind.Predicate: return co.predicate!() != co.predicateWhile;
            // There is no frame test, so the waiter resumes in this pass if the awaited coroutine
            // stands earlier in the list and has just ended, otherwise in the next one.
            case Coroutine.WaitKind.Other: return co.awaited!.isDone;
            default: return false;
        }
    }

    private void Advance(Coroutine co)
    {
        TimeState t = host.Time;
        while (!co.isDone)
        {
            if (co.owner.destroyed) { Stop(co); return; }
            IEnumerator top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Coroutine of {co.owner} failed: {ex}");
                // A failure ends the whole coroutine; the routines beneath on the stack are not
                // resumed and do not see the exception.
                Stop(co);
                return;
            }
            if (co.isDone) return; // stopped from inside
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Stop(co); return; }
                continue; // parent resumes at once
            }
            object? y = top.Current;
            co.frameYielded = t.frameCount;
            switch (y)
            {
                case null:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.GameTime;
                    co.until = t.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.WaitKind.RealTime;
                    co.until = t.unscaledTime + w.seconds;
                    return;
                case WaitUntil w:
                    co.predicate = w.predicate; co.predicateWhile = false;
                    // A condition that already holds costs no frame: the loop goes straight to the
                    // next MoveNext.
                    if (w.predicate()) continue;
                    co.wait = Coroutine.WaitKind.Predicate;
                    return;
                case WaitWhile w:
                    co.predicate = w.predicate; co.predicateWhile = true;
                    if (!w.predicate()) continue;
                    co.wait = Coroutine.WaitKind.Predicate;
                    return;
                case Coroutine other:
                    if (other.isDone) continue;
                    co.awaited = other;
                    co.wait = Coroutine.WaitKind.Other;
                    return;
                case IEnumerator nested:
                    // The nested routine starts within this same call and stays on top until it
                    // ends.
                    co.stack.Push(nested);
                    continue;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.WaitKind.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                default:
                    // Other values, a number for instance, wait one frame just as null does.
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void Compact()
    {
        if (!anyDone) return;
        // RemoveAll keeps the order of the rest, so coroutines go on resuming in start order.
        running.RemoveAll(static c => c.isDone);
        anyDone = false;
    }
}
