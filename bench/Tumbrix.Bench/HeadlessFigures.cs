using System.Diagnostics;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Versus;

namespace Tumbrix.Bench;

/// <summary>
/// Simulation speed and allocation without a window: a short run of every level finds each world's heaviest
/// (slowest to simulate), which is then measured at length.
/// </summary>
public static class HeadlessFigures
{
    private const int SweepWarmUp = 120;
    private const int SweepFrames = 300;
    private const int SweepRuns = 3;
    private const int WarmUpFrames = 600;

    // A minute of play a run: long enough for falls, revives and several device cycles.
    private const int MeasuredFrames = 3600;

    // A fight's stage gives a minute from the arena entry; the warm-up takes ten seconds of it.
    private const int FightStageFrames = 2700;

    // A racer playing clean sections can cross the line some 50 s after the start; the race's end and result
    // panel are made once, not a steady frame, so the window closes before it (15 s intro, 10 s warm-up).
    private const int RaceFrames = 1200;

    // That window lasts milliseconds at the race's speed, too short for the runtime to have optimised the frame loop:
    // untimed races first, for three seconds of wall time (one was not always enough on a busy machine), or the timed
    // ones measure its quick first compilation.
    private static readonly TimeSpan RaceWarmUp = TimeSpan.FromSeconds(3);

    public static IReadOnlyDictionary<World, int> Run(TextWriter output, GameContent content, int runs)
    {
        // Long enough for the runtime to replace its quick first compilation of the frame loop with optimised code.
        for (int warm = 0; warm < 4; warm++) new HeadlessLevel(content, World.Green, 18).Step(MeasuredFrames);
        var heaviest = Heaviest(content);
        string slowestName = "";
        double slowestRate = double.MaxValue;
        foreach (var world in Worlds.All)
        {
            var (rates, bytes) = Measure(content, world, heaviest[world], runs);
            string name = Worlds.Name(world) + "_" + heaviest[world];
            Figures.Print(output, "headless_frames_per_second_" + name, rates, "0");
            Figures.Print(output, "allocated_bytes_per_frame_" + name, bytes, "0.00");
            if (Figures.Median(rates) < slowestRate) (slowestRate, slowestName) = (Figures.Median(rates), name);
        }
        output.WriteLine($"headless_slowest_level: {slowestName}");
        Figures.Print(output, "headless_frames_per_second_slowest", slowestRate, "0");
        BossArena(output, content, runs);
        TowerArena(output, content, runs);
        Races(output, content, runs);
        return heaviest;
    }

    /// <summary>
    /// The Boss stage's arena at rest with its first stage up: the boss's animation, the clock and the bar every frame.
    /// The window ends inside the stage's minute: past it the fight is lost, a one-time defeat, not a steady frame.
    /// </summary>
    public static int BossArena(TextWriter output, GameContent content, int runs)
    {
        var (rates, bytes) = Measure(runs, _ => HeadlessLevel.BossArena(content).Step, FightStageFrames);
        Figures.Print(output, "headless_frames_per_second_Boss_arena", rates, "0");
        Figures.Print(output, "allocated_bytes_per_frame_Boss_arena", bytes, "0.00");
        return 0;
    }

    /// <summary>The tower's arena at rest with its first stage up: the guardian's animation, the clock and the bar every frame.</summary>
    public static int TowerArena(TextWriter output, GameContent content, int runs)
    {
        var (rates, bytes) = Measure(runs, _ => HeadlessLevel.TowerArena(content).Step);
        Figures.Print(output, "headless_frames_per_second_Tower_arena", rates, "0");
        Figures.Print(output, "allocated_bytes_per_frame_Tower_arena", bytes, "0.00");
        return 0;
    }

    /// <summary>The versus race and the arena once their racers are off, before either can finish: the other racer's plays, the clock and the distances every frame.</summary>
    public static int Races(TextWriter output, GameContent content, int runs)
    {
        foreach (var (scene, name) in new[] { (VersusRace.SceneName, "race"), (VersusRace.ArenaSceneName, "arena") })
        {
            long warmUp = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warmUp) < RaceWarmUp) Measure(1, _ => HeadlessLevel.Race(content, scene).Step, RaceFrames);
            var (rates, bytes) = Measure(runs, _ => HeadlessLevel.Race(content, scene).Step, RaceFrames);
            Figures.Print(output, "headless_frames_per_second_" + name, rates, "0");
            Figures.Print(output, "allocated_bytes_per_frame_" + name, bytes, "0.00");
        }
        return 0;
    }

    /// <summary>Per world, the level index whose frames take longest to simulate.</summary>
    private static Dictionary<World, int> Heaviest(GameContent content)
    {
        var heaviest = new Dictionary<World, int>();
        foreach (var world in Worlds.All)
        {
            double slowest = double.MaxValue;
            for (int index = 1; index <= Worlds.LevelsPerWorld; index++)
            {
                if (content.Course(world, index) is null) continue;
                double rate = SweepRate(content, world, index);
                if (rate < slowest) (slowest, heaviest[world]) = (rate, index);
            }
        }
        return heaviest;
    }

    /// <summary>The best of a few short runs: on a busy machine the least disturbed one is the level's own speed.</summary>
    private static double SweepRate(GameContent content, World world, int index)
    {
        double best = 0;
        for (int run = 0; run < SweepRuns; run++)
        {
            var level = new HeadlessLevel(content, world, index);
            level.Step(SweepWarmUp);
            long start = Stopwatch.GetTimestamp();
            level.Step(SweepFrames);
            best = Math.Max(best, SweepFrames / Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
        return best;
    }

    private static (double[] Rates, double[] Bytes) Measure(GameContent content, World world, int index, int runs) =>
        Measure(runs, run => new HeadlessLevel(content, world, index, seed: (uint)run + 1).Step);

    /// <summary>Frames per second and managed bytes per frame of a scene stepped by <paramref name="stepper"/>'s runs, after a warm-up.</summary>
    private static (double[] Rates, double[] Bytes) Measure(int runs, Func<int, Action<int>> stepper, int measuredFrames = MeasuredFrames)
    {
        var rates = new double[runs];
        var bytes = new double[runs];
        for (int run = 0; run < runs; run++)
        {
            var step = stepper(run);
            step(WarmUpFrames);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            step(measuredFrames);
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            bytes[run] = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)measuredFrames;
            rates[run] = measuredFrames / seconds;
        }
        return (rates, bytes);
    }
}
