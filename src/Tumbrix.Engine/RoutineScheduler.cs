namespace Tumbrix.Engine;

/// <summary>Resumes timed routines once their wait has passed; routines are stepped in the order they started.</summary>
public sealed class RoutineScheduler
{
    // Resumption uses a tolerance so "wait 1 s" at 60 frames per second resumes on frame 60, not 61.
    private const double Tolerance = 1e-6;

    private readonly GameTime _time;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _added = [];

    // Finished delayed calls, kept for the next one.
    private readonly Stack<Routine> _spare = [];

    internal RoutineScheduler(GameTime time) => _time = time;

    internal Routine Start(Behaviour owner, System.Collections.IEnumerator body)
    {
        var routine = new Routine(owner, body) { ResumeAt = _time.Time, StartFrame = _time.FrameCount };
        // The routine runs to its first yield at once, as the hook that starts it expects.
        if (Advance(routine)) _added.Add(routine);
        return routine;
    }

    internal void StartDelayed(Behaviour owner, WaitForSeconds wait, Action? action, Action<object?>? withState, object? state)
    {
        var routine = _spare.TryPop(out var spare) ? spare : new Routine(owner, new DelayedCall()) { Pooled = true };
        routine.Owner = owner;
        routine.Finished = false;
        routine.ResumeAt = _time.Time;
        routine.StartFrame = _time.FrameCount;
        ((DelayedCall)routine.Body).Set(wait, action, withState, state);
        if (Advance(routine)) _added.Add(routine);
    }

    internal void Stop(Routine routine) => routine.Finished = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.Finished = true;
        foreach (var r in _added) if (r.Owner == owner) r.Finished = true;
    }

    /// <summary>Number of routines still running (for tests and diagnostics).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (!r.Finished) n++;
            foreach (var r in _added) if (!r.Finished) n++;
            return n;
        }
    }

    internal void Step()
    {
        _running.AddRange(_added);
        _added.Clear();
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Finished) continue;
            if (!IsAlive(r.Owner)) { r.Finished = true; continue; }
            // A routine started earlier in this frame has run to its first yield already; "yield null" means next frame.
            if (r.StartFrame == _time.FrameCount || _time.Time + Tolerance < r.ResumeAt) continue;
            Advance(r);
        }
        RemoveFinished();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.Finished) _running[kept++] = r;
            else if (r.Pooled) Recycle(r);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Recycle(Routine r)
    {
        ((DelayedCall)r.Body).Clear();
        _spare.Push(r);
    }

    private static bool IsAlive(Behaviour owner) => !owner.Destroyed && owner.GameObject.ActiveInHierarchy;

    private bool Advance(Routine r)
    {
        if (r.Finished) return false;
        if (!r.Body.MoveNext())
        {
            r.Finished = true;
            return false;
        }
        r.ResumeAt = r.Body.Current is WaitForSeconds wait ? _time.Time + wait.Seconds : _time.Time;
        return true;
    }

    internal void Clear()
    {
        _running.Clear();
        _added.Clear();
    }
}
