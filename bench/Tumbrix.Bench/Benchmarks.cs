using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tumbrix.Game.Content;

namespace Tumbrix.Bench;

/// <summary>The figures of the level loop and of start-up, each a median over several runs in this process.</summary>
public static partial class Benchmarks
{
    private const int Runs = 7;
    private const int WarmUpFrames = 300;

    // Forty-five seconds of play: the Normal clock of a minute never runs out within a run.
    private const int MeasuredFrames = 2700;

    public static int RunAll(TextWriter output)
    {
        var content = GameContent.Load(ContentPaths.Root);
        var (framesPerSecond, bytesPerFrame) = MeasureLevelLoop(content);
        Print(output, "headless_frames_per_second", framesPerSecond, "0");
        Print(output, "headless_realtime_factor", framesPerSecond / 60.0, "0");
        Print(output, "allocated_bytes_per_frame", bytesPerFrame, "0.00");
        Print(output, "headless_peak_memory_mb", PeakMegabytes(), "0.0");
        Print(output, "start_to_map_ms", MedianOf(["start-to-map"], MapPattern()), "0");
        Print(output, "verify_all_courses_ms", MedianWallMs(["--game", "courses", "verify"]), "0");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            output.WriteLine("first_frame: skipped (no display; run under xvfb-run)");
            return 0;
        }

        var game = MeasureWindow(GameArguments());
        var bare = MeasureWindow(["bare-window"]);
        Print(output, "first_frame_ms_game", game.FirstFrameMs, "0");
        Print(output, "first_frame_ms_bare_raylib", bare.FirstFrameMs, "0");
        Print(output, "first_frame_ratio", game.FirstFrameMs / bare.FirstFrameMs, "0.00");
        Print(output, "game_peak_memory_mb", game.PeakMb, "0.0");
        return 0;
    }

    private static (double FramesPerSecond, double BytesPerFrame) MeasureLevelLoop(GameContent content)
    {
        var rates = new double[Runs];
        var bytes = new double[Runs];
        // Long enough for the runtime to replace its quick first compilation of the frame loop with optimised code.
        for (int warm = 0; warm < 8; warm++) new HeadlessLevel(content).Step(MeasuredFrames);
        for (int run = 0; run < Runs; run++)
        {
            var level = new HeadlessLevel(content);
            level.Step(WarmUpFrames);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            level.Step(MeasuredFrames);
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            bytes[run] = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
            rates[run] = MeasuredFrames / seconds;
        }
        return (Median(rates), Median(bytes));
    }

    private static string[] GameArguments()
    {
        var data = Path.Combine(Path.GetTempPath(), "tumbrix-bench-" + Environment.ProcessId);
        return ["--game", "--data-dir", data, "--world", "Purple", "--level", "1", "--frames", "1"];
    }

    /// <summary>Starts the game or the bare window <see cref="Runs"/> times and reads what each prints about its first frame.</summary>
    private static (double FirstFrameMs, double PeakMb) MeasureWindow(string[] arguments)
    {
        var firstFrames = new List<double>();
        var peaks = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var line = RunChild(arguments);
            if (FirstFramePattern().Match(line) is { Success: true } first) firstFrames.Add(Number(first.Groups[1].Value));
            if (PeakPattern().Match(line) is { Success: true } peak) peaks.Add(Number(peak.Groups[1].Value));
        }
        if (firstFrames.Count == 0) throw new InvalidOperationException($"no first-frame figure from {string.Join(' ', arguments)}");
        return (Median([.. firstFrames]), peaks.Count > 0 ? Median([.. peaks]) : double.NaN);
    }

    /// <summary>The median of one figure a child run prints, over <see cref="Runs"/> runs.</summary>
    private static double MedianOf(string[] arguments, Regex figure)
    {
        var values = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            var match = figure.Match(RunChild(arguments));
            if (!match.Success) throw new InvalidOperationException($"no figure from {string.Join(' ', arguments)}");
            values[run] = Number(match.Groups[1].Value);
        }
        return Median(values);
    }

    /// <summary>The median wall time of a whole child process, start-up included, over <see cref="Runs"/> runs.</summary>
    private static double MedianWallMs(string[] arguments)
    {
        var values = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            RunChild(arguments);
            values[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Median(values);
    }

    private static string RunChild(string[] arguments)
    {
        bool game = arguments[0] == "--game";
        var info = new ProcessStartInfo(Launcher(game ? "tumbrix" : "Tumbrix.Bench"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in game ? arguments[1..] : arguments) info.ArgumentList.Add(argument);
        using var child = Process.Start(info)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"{info.FileName} exited {child.ExitCode}: {stderr.Result}");
        return stdout;
    }

    /// <summary>A native launcher built beside this assembly, so neither figure includes the dotnet command's own start.</summary>
    private static string Launcher(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static double PeakMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static void Print(TextWriter output, string name, double value, string format) =>
        output.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)}");

    [GeneratedRegex(@"first frame (\d+) ms after start")]
    private static partial Regex FirstFramePattern();

    [GeneratedRegex(@"map (\d+) ms after start")]
    private static partial Regex MapPattern();

    [GeneratedRegex(@"peak memory ([\d.]+) MB")]
    private static partial Regex PeakPattern();
}
