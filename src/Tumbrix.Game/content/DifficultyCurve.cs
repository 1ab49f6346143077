using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Prints each world's difficulty curve: a line per level with its <see cref="CourseDifficulty"/>, then
/// whether each measure grows over the world, whether level 20 is the hardest overall and which measures it tops. A report, not a check: it always
/// returns exit code 0, and missing or unreadable courses are listed as such.
/// </summary>
public static class DifficultyCurve
{
    private static readonly (string Name, Func<CourseDifficulty, int> Value)[] Measures =
    [
        ("slots", static d => d.Slots!.Value),
        ("device-steps", static d => d.DeviceSteps!.Value),
        ("dead-ends", static d => d.DeadEnds),
        ("wrong-turns", static d => d.WrongTurns),
    ];

    public static int Run(string contentRoot, TextWriter output)
    {
        var cataloguePath = ContentPaths.Catalogue(contentRoot);
        var catalogue = File.Exists(cataloguePath) ? LevelCatalogue.Load(cataloguePath) : null;
        foreach (var world in Worlds.All)
        {
            var solved = new List<(int Level, CourseDifficulty Difficulty)>();
            var lastLevelMissing = false;
            for (var level = 1; level <= Worlds.LevelsPerWorld; level++)
            {
                var label = $"{Worlds.Name(world)}/Level{level:00}";
                var path = Path.Combine(ContentPaths.Courses(contentRoot), label + ".txt");
                lastLevelMissing = !File.Exists(path);
                var (line, difficulty) = lastLevelMissing ? ($"{label}  missing", null) : Measure(label, path, catalogue);
                output.WriteLine(line);
                if (difficulty is { IsSolvable: true })
                {
                    solved.Add((level, difficulty));
                }
            }

            output.WriteLine(Summary(Worlds.Name(world), solved, lastLevelMissing));
            output.WriteLine();
        }

        return 0;
    }

    public static string Describe(string label, CourseDifficulty d) => d.IsSolvable
        ? $"{label}  slots={d.Slots}  device-steps={d.DeviceSteps}  dead-ends={d.DeadEnds}  wrong-turns={d.WrongTurns}  states={d.ReachableStates}"
        : $"{label}  unsolvable  dead-ends={d.DeadEnds}  states={d.ReachableStates}";

    /// <summary>
    /// A measure grows when its least-squares slope over the level numbers is positive, so one easy level late
    /// in the world does not hide the trend; level 20 tops a measure when no other level of the world exceeds
    /// it. A measure that is the same on every level is called flat rather than either. Level 20 is the
    /// hardest overall when no level outscores it on <see cref="Standing"/>, since a short clock may keep it
    /// from the longest solution while it still asks the most of the player.
    /// </summary>
    public static string Summary(string world, IReadOnlyList<(int Level, CourseDifficulty Difficulty)> solved, bool lastLevelMissing)
    {
        var grows = solved.Count < 2
            ? "too few solved levels"
            : string.Join(", ", Measures.Select(m => $"{m.Name} {Verdict(solved, m.Value, Slope(solved, m.Value) > 0)}"));
        var last = solved.Where(s => s.Level == Worlds.LevelsPerWorld).Select(s => s.Difficulty).FirstOrDefault();
        var hardest = last is null
            ? $"level {Worlds.LevelsPerWorld} {(lastLevelMissing ? "missing" : "not solved")}"
            : $"level {Worlds.LevelsPerWorld} hardest overall {(solved.All(s => Standing(s.Difficulty) <= Standing(last)) ? "yes" : "no")}, by " +
              string.Join(", ", Measures.Select(m => $"{m.Name} {Verdict(solved, m.Value, solved.All(s => m.Value(s.Difficulty) <= m.Value(last)))}"));
        return $"{world}  {solved.Count} solved  grows: {grows}  {hardest}";
    }

    private static (string Line, CourseDifficulty? Difficulty) Measure(string label, string path, LevelCatalogue? catalogue)
    {
        try
        {
            var difficulty = CourseDifficulty.Measure(CourseFile.Parse(File.ReadAllText(path), label + ".txt", catalogue));
            return (Describe(label, difficulty), difficulty);
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException)
        {
            return ($"{label}  not measured: {e.Message}", null);
        }
    }

    /// <summary>What a level asks of the player: the rolls of its fastest play, each to be got right, and the wrong turns on offer along it.</summary>
    private static int Standing(CourseDifficulty level) => level.Slots!.Value + level.WrongTurns;

    /// <summary>The sign is all that is read, so the covariance stands in for the slope.</summary>
    private static double Slope(IReadOnlyList<(int Level, CourseDifficulty Difficulty)> solved, Func<CourseDifficulty, int> value)
    {
        var meanLevel = solved.Average(s => s.Level);
        var meanValue = solved.Average(s => value(s.Difficulty));
        return solved.Sum(s => (s.Level - meanLevel) * (value(s.Difficulty) - meanValue));
    }

    private static string Verdict(IReadOnlyList<(int Level, CourseDifficulty Difficulty)> solved, Func<CourseDifficulty, int> value, bool yes) =>
        solved.Select(s => value(s.Difficulty)).Distinct().Count() == 1 ? "flat" : yes ? "yes" : "no";
}
