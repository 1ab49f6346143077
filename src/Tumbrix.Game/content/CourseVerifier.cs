using System.Globalization;
using System.Numerics;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Checks every course under content/courses against the catalogue and the Hell rule, printing one
/// line per course and a summary. Exit code 0 only when there are courses and all of them pass.
/// </summary>
public static class CourseVerifier
{
    public static int Run(string contentRoot, TextWriter output)
    {
        if (!LevelCatalogue.TryLoad(ContentPaths.Catalogue(contentRoot), out var catalogue, out var problem))
        {
            output.WriteLine($"catalogue  FAIL: {problem}");
            return 1;
        }

        var files = CourseFiles(ContentPaths.Courses(contentRoot));
        var passed = 0;
        var fightCourses = 0;
        foreach (var file in files)
        {
            var (line, ok) = Check(file, contentRoot, catalogue);
            output.WriteLine(line);
            passed += ok ? 1 : 0;
        }

        foreach (var label in FightLabels)
        {
            // A content folder without the fight (a test's small copy) has nothing of it to check.
            if (!Directory.Exists(Path.Combine(ContentPaths.Courses(contentRoot), label))) continue;
            foreach (var (line, ok) in CheckFight(FightCourses.Load(contentRoot, label)))
            {
                output.WriteLine(line);
                passed += ok ? 1 : 0;
                fightCourses++;
            }
        }

        var missing = MissingCourses(contentRoot, catalogue);
        foreach (var label in missing)
        {
            output.WriteLine($"{label}  FAIL: missing, the catalogue has a row for it");
        }

        var checkedCount = files.Count + fightCourses;
        var failed = checkedCount - passed;
        output.WriteLine(files.Count == 0
            ? $"no course files under {ContentPaths.Courses(contentRoot)}"
            : $"{checkedCount} checked: {passed} pass, {failed} fail, {missing.Count} missing");
        return files.Count > 0 && failed == 0 && missing.Count == 0 ? 0 : 1;
    }

    /// <summary>Catalogue levels without a course file: the game would place the block on nothing there.</summary>
    private static List<string> MissingCourses(string contentRoot, LevelCatalogue catalogue) =>
    [
        .. catalogue.Rows
            .OrderBy(row => row.World).ThenBy(row => row.LevelIndex)
            .Select(row => $"{Worlds.Name(row.World)}/Level{row.LevelIndex:00}")
            .Where(label => !File.Exists(Path.Combine(ContentPaths.Courses(contentRoot), label + ".txt"))),
    ];

    /// <summary>The fights whose courses sit in folders of their own under content/courses.</summary>
    private const string BossLabel = "Boss";

    public static readonly IReadOnlyList<string> FightLabels = ["Boss", "Tower"];

    /// <summary>
    /// A fight's courses against their own clocks at the Hell pace, less the waits before control: each stage from the
    /// hub, the final path, and the approach. Every stage must start on the hub's start cell.
    /// </summary>
    public static IEnumerable<(string Line, bool Passed)> CheckFight(FightCourses fight)
    {
        foreach (var name in FightCourses.Names())
        {
            var label = $"{fight.Label}/{name}";
            var course = name switch
            {
                FightCourses.ApproachName => fight.Approach,
                FightCourses.FinalName => fight.Final,
                _ => fight.Stage(int.Parse(name[^2..], CultureInfo.InvariantCulture)),
            };
            if (course is null)
            {
                yield return Fail(label, fight.Problems.FirstOrDefault(p => p.Contains(name + ".txt", StringComparison.Ordinal)) ?? "missing");
                continue;
            }

            if (name != FightCourses.ApproachName && fight.Final is { } final && course.Start != final.Start)
            {
                yield return Fail(label, $"starts at {course.Start}, the hub's start is {final.Start}");
                continue;
            }

            if (fight.Label == BossLabel && name.StartsWith("Stage", StringComparison.Ordinal) && Level.Boss.StageDevices.Unplayable(course) is { } why)
            {
                yield return Fail(label, why);
                continue;
            }

            int clock = course.HellSeconds - FightWait(fight.Label, name);
            var solution = CourseSolver.Solve(course);
            var verdict = HellRule.Judge(solution, clock);
            yield return (Describe(label, verdict, solution.Slots), verdict.Passes);
        }
    }

    /// <summary>
    /// Seconds of a fight course's clock that pass before the player can roll: the Boss approach's opening cut-scene
    /// (the tower's cinematic leaves the block free), and for a drawn stage the countdown on the hub, which runs on the
    /// minute the hit gave.
    /// </summary>
    private static int FightWait(string label, string name) => name switch
    {
        FightCourses.ApproachName => label == BossLabel ? Level.Boss.BrainCall_Boss.CutSceneSeconds : 0,
        FightCourses.FinalName => 0,
        _ when name == FightCourses.StageName(1) => 0,
        _ => Level.Boss.TimeW1.CountdownSeconds,
    };

    /// <summary>Course files in world order, then by name (Level01 … Level20).</summary>
    private static List<string> CourseFiles(string coursesRoot)
    {
        if (!Directory.Exists(coursesRoot))
        {
            return [];
        }

        return [.. Directory.GetDirectories(coursesRoot)
            .OrderBy(folder => Worlds.TryParse(Path.GetFileName(folder), out var world) ? (int)world : int.MaxValue)
            .ThenBy(folder => folder, StringComparer.Ordinal)
            .SelectMany(folder => Directory.GetFiles(folder, "Level*.txt").Order(StringComparer.Ordinal))];
    }

    private static (string Line, bool Passed) Check(string path, string contentRoot, LevelCatalogue catalogue)
    {
        var name = Path.GetRelativePath(ContentPaths.Courses(contentRoot), path).Replace('\\', '/');
        var label = name[..^".txt".Length];
        Course course;
        try
        {
            course = CourseFile.Parse(File.ReadAllText(path), name, catalogue);
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            return Fail(label, e.Message);
        }

        var expectedLabel = $"{Worlds.Name(course.World)}/Level{course.LevelIndex:00}";
        if (label != expectedLabel)
        {
            return Fail(label, $"the file says {course.World} level {course.LevelIndex}, which belongs in {expectedLabel}.txt");
        }

        if (!catalogue.TryGet(course.World, course.LevelIndex, out var row))
        {
            return Fail(label, "no catalogue row for this level");
        }

        var mismatch = CatalogueMismatch(course, row);
        if (mismatch is not null)
        {
            return Fail(label, mismatch);
        }

        var solution = CourseSolver.Solve(course);
        var verdict = HellRule.Judge(solution, row.HellSeconds);
        var line = Describe(label, verdict, solution.Slots);
        if (verdict.Passes && PassMiss(course, solution.Slots!) is { } miss)
        {
            return Fail(line, miss);
        }

        return (line, verdict.Passes);
    }

    /// <summary>Builds the level's pass animation as a world scene does and checks that it stands the block over the exit.</summary>
    private static string? PassMiss(Course course, IReadOnlyList<Roll?> slots)
    {
        var clip = PassAnimation.Rolls(course.Start, slots, RollGeometry.BlockScale, PlayerMovement.DefaultRotationPeriod);
        var end = new float[3];
        clip.Tracks.First(track => track.Property == AnimatedProperty.Position).Sample(clip.Length, end);
        var exit = new Vector3(course.Exit.CentreX, RollGeometry.BlockScale.Y / 2f, course.Exit.CentreZ);
        return Vector3.Distance(exit, new Vector3(end[0], end[1], end[2])) < 1e-3f
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"the pass animation ends at ({end[0]:0.##}, {end[1]:0.##}, {end[2]:0.##}), not standing over the exit");
    }

    /// <summary>The solution as the keys that play it (D right, A left, W forward, S back, '.' a slot of waiting), ready for a scenario.</summary>
    public static string KeyLetters(IReadOnlyList<Roll?> slots) => string.Concat(slots.Select(roll => roll switch
    {
        null => '.',
        Roll.PlusX => 'D',
        Roll.MinusX => 'A',
        Roll.PlusZ => 'W',
        _ => 'S',
    }));

    private static (string Line, bool Passed) Fail(string label, string problem) => ($"{label}  FAIL: {problem}", false);

    private static string? CatalogueMismatch(Course course, CatalogueRow row)
    {
        if (course.Start.CentreX != row.X || course.Start.CentreZ != row.Z)
        {
            return string.Create(CultureInfo.InvariantCulture, $"starts at {course.Start}, the catalogue says ({row.X}, {row.Z})");
        }

        return course.HellSeconds != row.HellSeconds
            ? $"hell {course.HellSeconds}s, the catalogue says {row.HellSeconds}s"
            : null;
    }

    private static string Describe(string label, HellVerdict verdict, IReadOnlyList<Roll?>? slots)
    {
        if (!verdict.Solvable)
        {
            return $"{label}  unsolvable  hell={verdict.HellSeconds}s  FAIL: the exit cannot be reached";
        }

        var spare = verdict.SpareSeconds!.Value.ToString("0.0", CultureInfo.InvariantCulture);
        var line = $"{label}  solvable  rolls={verdict.Rolls}  hell={verdict.HellSeconds}s  spare={spare}s  keys={KeyLetters(slots!)}";
        return verdict.Passes
            ? line
            : $"{line}  FAIL: Hell needs at most {HellRule.MaxRolls(verdict.HellSeconds)} rolls";
    }
}
