using System.Globalization;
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
        LevelCatalogue catalogue;
        try
        {
            catalogue = LevelCatalogue.Load(ContentPaths.Catalogue(contentRoot));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            output.WriteLine($"catalogue  FAIL: {e.Message}");
            return 1;
        }

        var files = CourseFiles(ContentPaths.Courses(contentRoot));
        var passed = 0;
        foreach (var file in files)
        {
            var (line, ok) = Check(file, contentRoot, catalogue);
            output.WriteLine(line);
            passed += ok ? 1 : 0;
        }

        var failed = files.Count - passed;
        output.WriteLine(files.Count == 0
            ? $"no course files under {ContentPaths.Courses(contentRoot)}"
            : $"{files.Count} checked: {passed} pass, {failed} fail");
        return files.Count > 0 && failed == 0 ? 0 : 1;
    }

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
        return (Describe(label, verdict, solution.Slots), verdict.Passes);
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
