using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Grows wrong ways onto a finished course: plain floor cells are added beside the course, or taken away
/// again, inside its grid, and a change is kept while the fastest play stays exactly as long and the course
/// offers at least as many wrong turns, counting stray pits against it. Devices, the start and the exit
/// stay where the designer put them, so the course's idea and notes still hold; a designer reads the
/// result and keeps what reads well.
/// </summary>
public sealed class CourseBrancher
{
    private const char Void = '.';
    private const char Floor = '#';
    private const int MaxWidth = 16;
    private const int ExtraFarRows = 3;
    private const int ClimbSteps = 1500;
    private static readonly (int Dr, int Dc)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private readonly string[] _header;
    private readonly char[][] _grid;
    private readonly bool[][] _original;
    private readonly string _sourceName;
    private readonly LevelCatalogue _catalogue;
    private readonly Random _random;

    public CourseBrancher(string courseText, string sourceName, LevelCatalogue catalogue, int seed)
    {
        var lines = courseText.Replace("\r\n", "\n", StringComparison.Ordinal).TrimEnd('\n').Split('\n');
        var gridLine = Array.FindIndex(lines, line => line.Trim() == "grid:");
        if (gridLine < 0)
        {
            throw new FormatException($"{sourceName}: no 'grid:' line");
        }

        _header = lines[..(gridLine + 1)];
        // Room to grow to the right and beyond the far row; the origin is the nearest row's left end, so both keep it.
        var rows = Enumerable.Repeat("", ExtraFarRows).Concat(lines[(gridLine + 1)..]).ToArray();
        var width = Math.Max(rows.Max(row => row.Length), MaxWidth);
        _grid = [.. rows.Select(row => row.PadRight(width, Void).ToCharArray())];
        _original = [.. _grid.Select(row => row.Select(c => c != Void).ToArray())];
        _sourceName = sourceName;
        _catalogue = catalogue;
        _random = new Random(seed);
    }

    /// <summary>
    /// Reads a level's course from the content, grows its branches and prints the result as a course file,
    /// with its measures before and after on <paramref name="error"/>.
    /// </summary>
    public static int Run(string contentRoot, string worldName, int level, int seed, TextWriter output, TextWriter error)
    {
        if (!Worlds.TryParse(worldName, out var world))
        {
            error.WriteLine($"tumbrix: no world '{worldName}'.");
            return 2;
        }

        var label = $"{Worlds.Name(world)}/Level{level:00}";
        var path = Path.Combine(ContentPaths.Courses(contentRoot), label + ".txt");
        if (!File.Exists(path) || !LevelCatalogue.TryLoad(ContentPaths.Catalogue(contentRoot), out var catalogue, out _))
        {
            error.WriteLine($"tumbrix: no course {label} with a readable catalogue under {contentRoot}.");
            return 2;
        }

        try
        {
            var brancher = new CourseBrancher(File.ReadAllText(path), label + ".txt", catalogue, seed);
            error.WriteLine("before  " + DifficultyCurve.Describe(label, CourseDifficulty.Measure(brancher.Current())));
            var text = brancher.Grow(ClimbSteps);
            error.WriteLine("after   " + DifficultyCurve.Describe(label, CourseDifficulty.Measure(brancher.Current())));
            output.Write(text);
            return 0;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            error.WriteLine($"tumbrix: {e.Message}");
            return 1;
        }
    }


    /// <summary>The course with its branches grown over <paramref name="steps"/> changes, as a course file.</summary>
    public string Grow(int steps)
    {
        var current = Current();
        var slots = CourseSolver.Solve(current).Slots?.Count
            ?? throw new InvalidOperationException($"{_sourceName}: the course cannot be solved, so it has no play to keep");
        var best = Score(current, slots)!.Value;
        for (var step = 0; step < steps; step++)
        {
            if (PickChange() is not var (r, c, becomes))
            {
                continue;
            }

            var was = _grid[r][c];
            _grid[r][c] = becomes;
            var score = Score(Current(), slots);
            if (score >= best)
            {
                best = score.Value;
            }
            else
            {
                _grid[r][c] = was;
            }
        }

        return Text();
    }

    /// <summary>The course as the grid stands now.</summary>
    public Course Current() => CourseFile.Parse(Text(), _sourceName, _catalogue);

    private string Text() =>
        string.Join('\n', _header.Concat(_grid.Select(row => new string(row).TrimEnd(Void)).SkipWhile(row => row.Length == 0))) + "\n";

    /// <summary>A void cell beside the course to pave, or a cell paved here to clear; never a cell the designer drew.</summary>
    private (int Row, int Column, char Becomes)? PickChange()
    {
        var r = _random.Next(_grid.Length);
        var c = _random.Next(_grid[r].Length);
        if (_original[r][c])
        {
            return null;
        }

        if (_grid[r][c] == Floor)
        {
            return (r, c, Void);
        }

        return Sides.Any(s => IsDrawn(r + s.Dr, c + s.Dc)) ? (r, c, Floor) : null;
    }

    private bool IsDrawn(int r, int c) => r >= 0 && r < _grid.Length && c >= 0 && c < _grid[r].Length && _grid[r][c] != Void;

    /// <summary>Wrong turns less three for each stray pit; null when the fastest play is no longer exactly as long.</summary>
    private static int? Score(Course course, int slots)
    {
        if (CourseSolver.Solve(course).Slots?.Count != slots)
        {
            return null;
        }

        var (_, _, wrongTurns) = WrongWaySearch.Count(course);
        return wrongTurns - 3 * CourseProposer.Pits(course);
    }
}
