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
    public TimeSpan FirstFrameAfterStart { get; set; }

    public static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <summary>One line for people and for the benchmark, which reads the first frame and the peak memory from it.</summary>
    public string Summary(int skip)
    {
        using var self = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {Count}, median {Median(skip):0.00} ms per frame, first frame {FirstFrameAfterStart.TotalMilliseconds:0} ms after start, peak memory {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
    }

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
