using System.Diagnostics;
using System.Globalization;
using Tumbrix.Game.Content;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Bench;

/// <summary>
/// The soak's figures: a million frames of seeded random play over every world, mode and input style, with
/// what it tried (episodes, falls, wins, defeats, restarts) and every breach of what must hold, which should be 0.
/// </summary>
public static class SoakFigures
{
    public const long Frames = 1_000_000;
    public const uint Seed = 1;

    public static int Run(TextWriter output, GameContent content, long frames = Frames, uint seed = Seed)
    {
        long start = Stopwatch.GetTimestamp();
        var report = SoakRun.Run(content, frames, seed);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Figures.Print(output, "soak_frames", report.Frames, "0");
        Figures.Print(output, "soak_episodes", report.Episodes, "0");
        Figures.Print(output, "soak_exceptions", report.Exceptions, "0");
        Figures.Print(output, "soak_rolls_off_the_floor", report.RollsOffTheFloor, "0");
        Figures.Print(output, "soak_long_falls_below_the_fall_volume", report.LongFallsBelowTheVolume, "0");
        Figures.Print(output, "soak_longest_below_the_fall_volume_s", report.LongestBelowTheVolumeSeconds, "0.000");
        Figures.Print(output, "soak_bad_stored_values", report.BadStoredValues, "0");
        Figures.Print(output, "soak_falls", report.Falls, "0");
        Figures.Print(output, "soak_wins", report.Wins, "0");
        Figures.Print(output, "soak_defeats", report.Defeats, "0");
        Figures.Print(output, "soak_restarts", report.Restarts, "0");
        Figures.Print(output, "soak_frames_per_second", report.Frames / seconds, "0");
        if (report.FirstProblem is { } problem) output.WriteLine($"soak_first_problem: {problem}");
        return report.Clean ? 0 : 1;
    }

    /// <summary>"soak [FRAMES [SEED]]" on the bench's command line.</summary>
    public static int Command(string[] args)
    {
        long frames = args.Length > 1 ? long.Parse(args[1], CultureInfo.InvariantCulture) : Frames;
        uint seed = args.Length > 2 ? uint.Parse(args[2], CultureInfo.InvariantCulture) : Seed;
        return Run(Console.Out, GameContent.Load(ContentPaths.Root), frames, seed);
    }
}
