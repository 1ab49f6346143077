using Tumbrix.Game.Content;

namespace Tumbrix.Bench;

/// <summary>
/// Every figure of the bench in one run: headless speed and allocation, start-up without a window, the course
/// check, then (with a display) the window's start, memory and frame times.
/// </summary>
public static class Benchmarks
{
    private const int Runs = 7;

    public static int RunAll(TextWriter output)
    {
        var content = GameContent.Load(ContentPaths.Root);
        var heaviest = HeadlessFigures.Run(output, content, Runs);
        Figures.Print(output, "headless_peak_memory_mb", PeakMegabytes(), "0.0");
        Figures.Print(output, "start_to_map_ms", Repeat(() => ChildRun.Read(ChildRun.Output(ChildRun.Bench, ["start-to-map"]), ChildRun.Map())), "0");
        Figures.Print(output, "verify_all_courses_ms", Repeat(() => ChildRun.WallMilliseconds(ChildRun.Game, ["courses", "verify"]), runs: 3), "0");
        CloudLoad.Run(output);
        SoakFigures.Run(output, content);
        if (!HasDisplay(output)) return 0;
        InWindow(output, figures => figures.Run(heaviest));
        return 0;
    }

    /// <summary>The start and memory figures alone, against the bare window.</summary>
    public static int Start(TextWriter output)
    {
        if (!HasDisplay(output)) return 1;
        InWindow(output, figures => figures.StartAndMemory());
        return 0;
    }

    /// <summary>Runs window figures on the published game, in a data folder and a game folder removed afterwards.</summary>
    private static void InWindow(TextWriter output, Action<WindowFigures> measure)
    {
        var data = Directory.CreateTempSubdirectory("tumbrix-bench-");
        var game = Directory.CreateTempSubdirectory("tumbrix-bench-game-");
        try
        {
            measure(new WindowFigures(output, data, Runs, PublishedGame.Publish(game)));
        }
        finally
        {
            data.Delete(recursive: true);
            game.Delete(recursive: true);
        }
    }

    private static bool HasDisplay(TextWriter output)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not (null or "")) return true;
        output.WriteLine("window: skipped (no display; run under xvfb-run)");
        return false;
    }

    private static double[] Repeat(Func<double> figure, int runs = Runs)
    {
        var values = new double[runs];
        for (int run = 0; run < runs; run++) values[run] = figure();
        return values;
    }

    private static double PeakMegabytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
