using System.Collections;
using Blackridge.Engine.Core;

namespace Blackridge.Engine.Timing;

/// <summary>A running timed sequence: an iterator stepped by the engine after each wait it yields.</summary>
public sealed class Coroutine
{
    internal readonly List<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal WaitKind wait;
    internal double until;
    internal Func<bool>? condition;
    internal Coroutine? waitingOn;
    internal int stepFrame = -1;
    internal string? methodName;

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        FixedStep,
        EndOfFrame,
        Condition,
        Sequence,
    }
}
