namespace Tumbrix.Engine;

/// <summary>Pending single and repeating calls of behaviours, on game time.</summary>
public sealed class InvokeScheduler
{
    private const double Tolerance = 1e-6;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly GameTime _time;
    private readonly List<Entry> _entries = [];

    // Spent entries are kept for the next call: the level clock is set up again at every placement.
    private readonly Stack<Entry> _spare = [];

    internal InvokeScheduler(GameTime time) => _time = time;

    internal void Add(Behaviour owner, Action action, float delay, float rate)
    {
        var entry = _spare.TryPop(out var spare) ? spare : new Entry { Owner = owner, Action = action };
        entry.Owner = owner;
        entry.Action = action;
        entry.Due = _time.Time + delay;
        entry.Rate = rate;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries) if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool HasAny(Behaviour owner)
    {
        foreach (var e in _entries) if (e.Owner == owner && !e.Cancelled) return true;
        return false;
    }

    /// <summary>Number of live repeating calls of a behaviour (the level clock must never have two).</summary>
    public int RepeatingCount(Behaviour owner)
    {
        int n = 0;
        foreach (var e in _entries) if (e.Owner == owner && !e.Cancelled && e.Rate > 0f) n++;
        return n;
    }

    internal void Step()
    {
        // Calls added while stepping wait for the next frame: the count is taken first.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.Destroyed) { e.Cancelled = true; continue; }
            if (_time.Time + Tolerance < e.Due) continue;
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            e.Action();
        }
        RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) _spare.Push(e);
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    internal void Clear() => _entries.Clear();
}
