using System.Diagnostics;

namespace Tumbrix.Desktop.App;

/// <summary>Wall-clock lengths of frames, recorded into a fixed buffer and summarised at the end of a run.</summary>
public sealed class FrameStats(int capacity)
{
    private readonly double[] _milliseconds = new double[Math.Max(1, capacity)];
    private long _last = Stopwatch.GetTimestamp();
    private int _count;

    public int Count => _count;

    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (_count < _milliseconds.Length) _milliseconds[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    /// <summary>Median frame length in milliseconds, skipping the first frames (start-up, shader compiles).</summary>
    public double Median(int skip)
    {
        int from = Math.Min(skip, Math.Max(0, _count - 1));
        var span = _milliseconds.AsSpan(from, _count - from);
        if (span.Length == 0) return 0;
        var sorted = span.ToArray();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
    }
}
