using System.Collections;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Timing;

namespace DiceTable.Engine.Sequences;

/// <summary>
/// Runs timed sequences: C# iterators resumed between frames. A new sequence runs its first step at once;
/// one started while others are resumed joins them on the next frame. A sequence ends with its object.
/// </summary>
public sealed class SequenceRunner(GameClock clock, Log log)
{
    private readonly List<Running> _running = [];
    private readonly List<Running> _started = [];

    public int Count => _running.Count + _started.Count;

    public void Start(GameObject owner, IEnumerator routine)
    {
        var running = new Running(owner);
        running.Stack.Push(routine);
        if (Step(running)) _started.Add(running);
    }

    /// <summary>Resumes every sequence whose wait is over; called by the loop once per frame.</summary>
    public void Tick()
    {
        _running.AddRange(_started);
        _started.Clear();
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Owner.IsDestroyed) { r.Done = true; continue; }
            if (!IsDue(r)) continue;
            r.Done = !Step(r);
        }
        _running.RemoveAll(static r => r.Done);
    }

    /// <summary>Whether a sequence of <paramref name="owner"/> has not ended yet.</summary>
    public bool IsRunning(GameObject owner) =>
        _running.Exists(r => !r.Done && ReferenceEquals(r.Owner, owner)) || _started.Exists(r => ReferenceEquals(r.Owner, owner));

    /// <summary>
    /// Whether some sequence resumes within <paramref name="seconds"/> of game and real time, or has just been
    /// started; one that only waits for a later time does not count.
    /// </summary>
    public bool HasStepWithin(double seconds)
    {
        if (_started.Count > 0) return true;
        // A loop, not a capturing lambda: the window asks this every frame.
        foreach (var r in _running)
        {
            if (!r.Done && (r.WaitReal ? r.ResumeAt - clock.RealTimeAsDouble : r.ResumeAt - clock.TimeAsDouble) <= seconds) return true;
        }
        return false;
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in _running) if (ReferenceEquals(r.Owner, owner)) r.Done = true;
        _started.RemoveAll(r => ReferenceEquals(r.Owner, owner));
    }

    // Nothing resumes in the frame it yielded in, so "yield return null" always means the next frame.
    private bool IsDue(Running r) => clock.FrameCount > r.YieldFrame && (r.WaitReal ? clock.RealTimeAsDouble >= r.ResumeAt : clock.TimeAsDouble >= r.ResumeAt);

    // Advances one sequence to its next wait; false when it has ended.
    private bool Step(Running r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Error("Timed sequence on " + r.Owner.Path + " failed: " + e);
                return false;
            }
            if (!more)
            {
                r.Stack.Pop();
                continue;
            }
            r.YieldFrame = clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.WaitReal = false;
                    r.ResumeAt = double.NegativeInfinity;
                    return true;
                case Wait w:
                    r.WaitReal = w.RealTime;
                    r.ResumeAt = (w.RealTime ? clock.RealTimeAsDouble : clock.TimeAsDouble) + w.Seconds;
                    return true;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    log.Warning("Timed sequence on " + r.Owner.Path + " yielded " + top.Current + "; waiting one frame");
                    r.ResumeAt = double.NegativeInfinity;
                    return true;
            }
        }
        return false;
    }

    private sealed class Running(GameObject owner)
    {
        public GameObject Owner { get; } = owner;
        public Stack<IEnumerator> Stack { get; } = new();
        public double ResumeAt { get; set; } = double.NegativeInfinity;
        public bool WaitReal { get; set; }
        public long YieldFrame { get; set; }
        public bool Done { get; set; }
    }
}
