using Tumbrix.Game.Core;

namespace Tumbrix.Bench;

/// <summary>
/// The figures that need a window: start to the first drawn frame against a bare Raylib window, with Mesa's
/// shader cache warm and cold, peak memory, and frame times in each world's heaviest level and on the world map.
/// Compared runs alternate (game, bare, game, bare …), so a drift of the machine's speed touches both alike.
/// <paramref name="gameLauncher"/> is the game measured.
/// </summary>
public sealed class WindowFigures(TextWriter output, DirectoryInfo data, int runs, string gameLauncher)
{
    // Ten seconds of play: enough frames for a steady median and a 99th percentile.
    private const int MeasuredFrames = 600;

    private readonly record struct Start(double WallMs, double CpuMs, double PeakMb);

    public void Run(IReadOnlyDictionary<World, int> heaviest)
    {
        StartAndMemory();
        foreach (var world in Worlds.All) Frames(Worlds.Name(world) + "_" + heaviest[world], LevelArguments(world, heaviest[world], MeasuredFrames));
        Frames("world_map", ["--data-dir", data.FullName, "--scene", "Menu", "--frames", Number(MeasuredFrames)]);
    }

    /// <summary>Start to the first frame and peak memory against the bare window, and DarkS1 20's start against Purple 1's.</summary>
    public void StartAndMemory()
    {
        var purple = LevelArguments(World.Purple, 1, frames: 1);
        var bare = new[] { "bare-window" };
        // The first runs fill Mesa's shader cache and the system's file cache; they are not counted.
        Game(purple);
        Bench(bare);
        var (game, window) = Pairs(() => Game(purple), () => Bench(bare));
        PrintStart("warm", game, window);
        Figures.Print(output, "peak_memory_mb_game", [.. game.Select(s => s.PeakMb)], "0.0");
        Figures.Print(output, "peak_memory_mb_bare", [.. window.Select(s => s.PeakMb)], "0.0");
        Figures.Print(output, "peak_memory_ratio", Ratios(game, window, s => s.PeakMb), "0.00");
        var (coldGame, coldWindow) = Pairs(() => Game(purple, cold: true), () => Bench(bare, cold: true));
        PrintStart("cold", coldGame, coldWindow);
        var dark = LevelArguments(World.DarkS1, 20, frames: 1);
        var (darkStarts, purpleStarts) = Pairs(() => Game(dark), () => Game(purple));
        Figures.Print(output, "start_ratio_DarkS1_20_vs_Purple_1", Ratios(darkStarts, purpleStarts, s => s.WallMs), "0.00");
    }

    private void PrintStart(string cache, List<Start> game, List<Start> bare)
    {
        Figures.Print(output, $"start_ms_game_{cache}", [.. game.Select(s => s.WallMs)], "0");
        Figures.Print(output, $"start_ms_bare_{cache}", [.. bare.Select(s => s.WallMs)], "0");
        Figures.Print(output, $"start_ratio_wall_{cache}", Ratios(game, bare, s => s.WallMs), "0.00");
        Figures.Print(output, $"start_ratio_cpu_{cache}", Ratios(game, bare, s => s.CpuMs), "0.00");
    }

    private void Frames(string name, string[] arguments)
    {
        var text = ChildRun.Output(gameLauncher, arguments);
        var pattern = ChildRun.FrameTimes();
        double median = ChildRun.Read(text, pattern, 1);
        Figures.Print(output, "fps_" + name, 1000.0 / median, "0.0");
        Figures.Print(output, "p99_ms_" + name, ChildRun.Read(text, pattern, 2), "0.0");
        output.WriteLine($"slowest_frame_{name}: {ChildRun.Read(text, pattern, 3):0.0} ms at frame {ChildRun.Read(text, pattern, 4):0}");
    }

    private (List<Start> A, List<Start> B) Pairs(Func<Start> a, Func<Start> b)
    {
        var first = new List<Start>();
        var second = new List<Start>();
        for (int run = 0; run < runs; run++)
        {
            first.Add(a());
            second.Add(b());
        }
        return (first, second);
    }

    /// <summary>The ratio within each pair: runs next to each other met the same load on the machine.</summary>
    private static double[] Ratios(List<Start> a, List<Start> b, Func<Start, double> figure) =>
        [.. a.Zip(b, (x, y) => figure(x) / figure(y))];

    private string[] LevelArguments(World world, int level, int frames) =>
        ["--data-dir", data.FullName, "--world", Worlds.Name(world), "--level", Number(level), "--frames", Number(frames)];

    private Start Game(string[] arguments, bool cold = false) => Parse(ChildRun.Output(gameLauncher, arguments, cold));

    private static Start Bench(string[] arguments, bool cold = false) => Parse(ChildRun.Output(ChildRun.Bench, arguments, cold));

    private static Start Parse(string text) => new(
        ChildRun.Read(text, ChildRun.FirstFrame(), 1),
        ChildRun.Read(text, ChildRun.FirstFrame(), 2),
        ChildRun.Read(text, ChildRun.PeakMemory()));

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
