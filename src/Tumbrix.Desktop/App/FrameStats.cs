using System.Diagnostics;
using System.Globalization;

namespace Tumbrix.Desktop.App;

/// <summary>Wall-clock lengths of frames, recorded into a fixed buffer and summarised at the end of a run.</summary>
public sealed class FrameStats(int capacity)
{
    private readonly double[] _milliseconds = new double[Math.Max(1, capacity)];
    private long _last = Stopwatch.GetTimestamp();
    private int _count;

    public int Count => _count;

    /// <summary>Time from the start of the process to the end of the first drawn frame.</summary>
    public TimeSpan FirstFrameAfterStart { get; private set; }

    /// <summary>Processor time the process had used by the end of the first drawn frame, all threads together.</summary>
    public TimeSpan FirstFrameProcessorTime { get; private set; }

    public static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>Notes when the first frame is on the screen, in wall time and in processor time.</summary>
    public void MarkFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        FirstFrameAfterStart = DateTime.Now - self.StartTime;
        FirstFrameProcessorTime = self.TotalProcessorTime;
    }

    /// <summary>One line for people and for the benchmark, which reads its figures from it.</summary>
    public string Summary(int skip)
    {
        using var self = Process.GetCurrentProcess();
        var (slowest, at) = Slowest(skip);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {Count}, median {Percentile(skip, 0.5):0.00} ms per frame, p99 {Percentile(skip, 0.99):0.00} ms, slowest {slowest:0.00} ms at frame {at + 1}, " +
            $"first frame {FirstFrameAfterStart.TotalMilliseconds:0} ms after start, cpu {FirstFrameProcessorTime.TotalMilliseconds:0} ms, peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
    }

    public void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (_count < _milliseconds.Length) _milliseconds[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    /// <summary>The frame length below which the given share of frames lie, skipping the first frames (start-up, shader compiles).</summary>
    public double Percentile(int skip, double share)
    {
        var span = Measured(skip);
        if (span.Length == 0) return 0;
        var sorted = span.ToArray();
        Array.Sort(sorted);
        double rank = share * (sorted.Length - 1);
        int below = (int)rank;
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (rank - below);
    }

    /// <summary>The longest frame after the skipped ones and its index among all frames.</summary>
    public (double Milliseconds, int Frame) Slowest(int skip)
    {
        int from = Math.Min(skip, Math.Max(0, _count - 1));
        int at = from;
        for (int i = from; i < _count; i++) if (_milliseconds[i] > _milliseconds[at]) at = i;
        return (_count == 0 ? 0 : _milliseconds[at], at);
    }

    private ReadOnlySpan<double> Measured(int skip)
    {
        int from = Math.Min(skip, Math.Max(0, _count - 1));
        return _milliseconds.AsSpan(from, _count - from);
    }
}
