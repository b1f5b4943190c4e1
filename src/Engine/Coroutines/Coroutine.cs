/*
 * Holds what one sequence waits for and the enumerators it is inside, for CoroutineScheduler to
 * step.
 */
using System.Collections;

namespace PartyTrials.Engine;

/// <summary>A running timed sequence owned by one behaviour.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour owner;
    /// <summary>
    /// The top enumerator runs; those beneath wait for its end.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    /// <summary>
    /// Game or unscaled time, depending on wait.
    /// </summary>
    internal double until;
    internal int frameYielded;
    internal Func<bool>? predicate;
    internal bool predicateWhile;
    internal Coroutine? awaited;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone { get; internal set; }

    internal enum WaitKind { None, NextFrame, GameTime, RealTime, Predicate, Other, FixedStep, EndOfFrame }
}
