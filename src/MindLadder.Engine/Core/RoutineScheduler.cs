using System.Collections;

namespace MindLadder.Engine;

/// <summary>Runs timed routines; a wait of t resumes on the first frame at which at least t has passed.</summary>
public sealed class RoutineScheduler
{
    // Game time is a sum of frame times; allow for rounding so that six frames of 1/60 s make 0.1 s.
    const double Tolerance = 1e-6;
    // Lengths off the grid of shared waits, kept once seen; lengths drawn at random beyond this many are made afresh.
    const int MaxSharedWaits = 256;
    readonly List<Routine> running = new();
    readonly Dictionary<float, WaitSeconds> waits = new(32);
    readonly GameEngine engine;

    internal RoutineScheduler(GameEngine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActive)
        {
            routine.IsDone = true;
            return routine;
        }
        running.Add(routine);
        Step(routine);
        return routine;
    }

    internal WaitSeconds SecondsWait(float seconds)
    {
        lock (waits)
        {
            if (waits.TryGetValue(seconds, out var wait)) return wait;
            wait = new WaitSeconds(seconds);
            if (waits.Count < MaxSharedWaits) waits[seconds] = wait;
            return wait;
        }
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Tick()
    {
        var now = engine.Time.TimeAsDouble;
        var frame = engine.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.NotBeforeFrame > frame) continue;
            if (r.Until is not null)
            {
                if (!r.Until()) continue;
                r.Until = null;
            }
            else if (now + Tolerance < r.ResumeAt) continue;
            try { Step(r); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                r.IsDone = true;
                r.Owner.Fault(e);
            }
        }
        running.RemoveAll(static r => r.IsDone);
    }

    void Step(Routine r)
    {
        while (!r.IsDone)
        {
            if (!r.Owner.IsActive) { r.IsDone = true; return; }
            var top = r.Frames.Peek();
            if (!top.MoveNext())
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) r.IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitSeconds w:
                    r.ResumeAt = engine.Time.TimeAsDouble + w.Duration;
                    r.NotBeforeFrame = engine.Time.FrameCount + 1;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    r.ResumeAt = 0;
                    r.NotBeforeFrame = engine.Time.FrameCount + 1;
                    return;
                default:
                    r.ResumeAt = 0;
                    r.NotBeforeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
