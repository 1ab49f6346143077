using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tumbrix.Bench;

/// <summary>
/// One run of the game or of this bench's own helper commands as a child process, through the native
/// launchers built beside this assembly, so no figure includes the dotnet command's own start.
/// </summary>
public static partial class ChildRun
{
    public const string Game = "tumbrix";
    public const string Bench = "Tumbrix.Bench";

    /// <summary>
    /// Runs to the end and returns what it printed; a failed run throws with its error output. A launcher given by
    /// name is the one built beside this assembly.
    /// </summary>
    public static string Output(string launcher, IReadOnlyList<string> arguments, bool coldShaderCache = false)
    {
        var info = new ProcessStartInfo(Path.IsPathRooted(launcher) ? launcher : Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? launcher + ".exe" : launcher))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        // Mesa keeps compiled shaders on disk; without that cache every start compiles them again.
        if (coldShaderCache) info.Environment["MESA_SHADER_CACHE_DISABLE"] = "true";
        using var child = Process.Start(info)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"{launcher} {string.Join(' ', arguments)} exited {child.ExitCode}: {stderr.Result}");
        return stdout;
    }

    /// <summary>The whole run's wall time, start-up included.</summary>
    public static double WallMilliseconds(string launcher, IReadOnlyList<string> arguments)
    {
        long start = Stopwatch.GetTimestamp();
        Output(launcher, arguments);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>A number a run printed, found by a pattern's first group.</summary>
    public static double Read(string output, Regex pattern, int group = 1)
    {
        var match = pattern.Match(output);
        if (!match.Success) throw new InvalidOperationException($"no '{pattern}' in: {output}");
        return Figures.Number(match.Groups[group].Value);
    }

    [GeneratedRegex(@"first frame (\d+) ms after start, cpu (\d+) ms")]
    public static partial Regex FirstFrame();

    [GeneratedRegex(@"peak memory ([\d.]+) MB")]
    public static partial Regex PeakMemory();

    [GeneratedRegex(@"median ([\d.]+) ms per frame, p99 ([\d.]+) ms, slowest ([\d.]+) ms at frame (\d+)")]
    public static partial Regex FrameTimes();

    [GeneratedRegex(@"map (\d+) ms after start")]
    public static partial Regex Map();
}
