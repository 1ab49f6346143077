/*
 * Builds a Course from text in two steps over one array of lines. ReadHeader gathers the fields up
 * to 'grid:' and tells where the rows begin; Parse converts those fields, and ReadGrid then turns
 * each character into a cell counted from the origin. One CourseMarks is shared by both steps: the
 * header declares markers in it, the grid places them, and its result goes into the Course, so the
 * order header, grid, Build must hold. Faults found here are thrown as CourseFormatException with
 * line numbers counted from 1.
 */
using System.Globalization;
using System.Numerics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Content;

/// <summary>
/// Reads a course file: "key: value" header lines, then a "grid:" line and one text row per z.
/// The first row is the farthest (+z), the last the nearest; columns run towards +x, and the
/// "origin" header gives the scene centre of the last row's first column. "mark X" and "bot NAME" header
/// lines declare the device markers the grid may use.
/// </summary>
public static class CourseFile
{
    private const string GridKey = "grid";
    private static readonly string[] RequiredKeys = ["world", "level", "origin"];
    /// <summary>
    /// Mark and bot lines are not listed, because CourseMarks.IsMarkKey picks them out before this
    /// set is consulted. Keys are case-sensitive.
    /// </summary>
    private static readonly HashSet<string> KnownKeys = ["world", "level", "hell", "clock", "origin", "notes", "camera"];

    /// <summary>The longest clock a fight's course may give itself (the levels' Hell clocks stay under a minute).</summary>
    public const int MaxClock = 999;

    /// <summary>Reads a course file; with the catalogue, the level's row gives it its bridge set.</summary>
    public static Course Load(string path, LevelCatalogue? catalogue = null) => Parse(File.ReadAllText(path), path, catalogue);

    /// <summary>Reads a course's text; <paramref name="rules"/> replaces its world's standard devices, to try a changed rule.</summary>
    public static Course Parse(string text, string sourceName, LevelCatalogue? catalogue = null, WorldDevices? rules = null)
    {
        // Blank lines are kept, so an index plus one is the line number shown in messages.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var marks = new CourseMarks(sourceName);
        var header = ReadHeader(lines, sourceName, marks, out var gridLine);
        var world = ParseWorld(header, sourceName);
        var level = ParseInt(header, "level", 1, Worlds.LevelsPerWorld, sourceName);
        // A level names its Hell clock; a fight's course names the clock it is played against instead.
        var hell = header.ContainsKey("clock") ? ParseInt(header, "clock", 1, MaxClock, sourceName) : ParseInt(header, "hell", 1, 59, sourceName);
        var origin = ParseOrigin(header, sourceName);
        var camera = header.ContainsKey("camera") ? ParseCamera(header, sourceName) : (Vector3?)null;
        var notes = header.TryGetValue("notes", out var n) ? n.Value : string.Empty;
        var grid = ReadGrid(lines, gridLine, origin, marks, sourceName);
        // The bridge set is 0 when no catalogue is given or it has no row for this world and
        // level.
        var bridgeSet = catalogue is not null && catalogue.TryGet(world, level, out var row) ? row.BridgeSet : 0;
        // The marks are built only now, because reading the grid is what gives them their cells.
        return new Course(world, level, hell, notes, camera, grid.Floor, grid.Start, grid.Exit, marks.Build(), bridgeSet, rules);
    }

    /// <summary>
    /// gridLine serves twice: it is the number of the 'grid:' line counted from 1 and also the
    /// index of the first row. With 'grid:' at index 7 it is 8, and lines[8] is the first row.
    /// </summary>
    private static Dictionary<string, HeaderField> ReadHeader(string[] lines, string sourceName, CourseMarks marks, out int gridLine)
    {
        var header = new Dictionary<string, HeaderField>(StringComparer.Ordinal);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var colon = line.IndexOf(':', StringComparison.Ordinal);
            // Rejects both a line without a colon (-1) and one with nothing before it (0).
            if (colon <= 0)
            {
                throw new CourseFormatException(sourceName, i + 1, $"expected 'key: value' or 'grid:', found '{line}'");
            }

            var key = line[..colon].Trim();
            if (key == GridKey)
            {
                gridLine = i + 1;
                RequireKeys(header, gridLine, sourceName);
                return header;
            }

            // Tested before the known keys, which would reject a mark line as an unknown header.
            if (CourseMarks.IsMarkKey(key))
            {
                marks.Declare(key, line[(colon + 1)..].Trim(), i + 1);
                continue;
            }

            if (!KnownKeys.Contains(key))
            {
                throw new CourseFormatException(sourceName, i + 1, $"unknown header '{key}'");
            }

            // TryAdd refuses a key already present, so a repeated header is an error and never
            // replaces the first. The line number is stored for faults found when the value is
            // parsed later.
            if (!header.TryAdd(key, new HeaderField(line[(colon + 1)..].Trim(), i + 1)))
            {
                throw new CourseFormatException(sourceName, i + 1, $"header '{key}' given twice");
            }
        }

        throw new CourseFormatException(sourceName, lines.Length, "no 'grid:' line");
    }

    /// <summary>
    /// Runs before any value is parsed, so later lookups of the required keys cannot miss. An
    /// absent header has no line of its own, so the fault is reported at the 'grid:' line.
    /// </summary>
    private static void RequireKeys(Dictionary<string, HeaderField> header, int gridLine, string sourceName)
    {
        foreach (var required in RequiredKeys)
        {
            if (!header.ContainsKey(required))
            {
                throw new CourseFormatException(sourceName, gridLine, $"missing header '{required}'");
            }
        }

        // Exactly one of the two must be given, since Parse fills a single clock value from
        // whichever is there.
        bool hell = header.ContainsKey("hell"), clock = header.ContainsKey("clock");
        if (!hell && !clock)
        {
            throw new CourseFormatException(sourceName, gridLine, "missing header 'hell'");
        }

        if (hell && clock)
        {
            throw new CourseFormatException(sourceName, gridLine, "give 'hell' for a level or 'clock' for a fight's course, not both");
        }
    }

    private static World ParseWorld(Dictionary<string, HeaderField> header, string sourceName)
    {
        var field = header["world"];
        return Worlds.TryParse(field.Value, out var world)
            ? world
            : throw new CourseFormatException(sourceName, field.Line, $"unknown world '{field.Value}'");
    }

    /// <summary>
    /// Both bounds are allowed values. The key must be in the header already, as the lookup throws
    /// otherwise; Parse tests for 'clock' first and relies on RequireKeys for the rest.
    /// </summary>
    private static int ParseInt(Dictionary<string, HeaderField> header, string key, int min, int max, string sourceName)
    {
        var field = header[key];
        if (!int.TryParse(field.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new CourseFormatException(sourceName, field.Line, $"{key} must be a whole number from {min} to {max}, found '{field.Value}'");
        }

        return value;
    }

    private static Cell ParseOrigin(Dictionary<string, HeaderField> header, string sourceName)
    {
        var field = header["origin"];
        var numbers = ParseFloats(field, 2, sourceName);
        // Coordinates that are no cell centre are refused, not rounded, because each cell of the
        // grid is counted from this one.
        return Cell.TryFromCentre(numbers[0], numbers[1], out var cell)
            ? cell
            : throw new CourseFormatException(sourceName, field.Line, $"origin must be a cell centre on half units, found '{field.Value}'");
    }

    private static Vector3 ParseCamera(Dictionary<string, HeaderField> header, string sourceName)
    {
        var numbers = ParseFloats(header["camera"], 3, sourceName);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    private static float[] ParseFloats(HeaderField field, int count, string sourceName)
    {
        // A null separator splits at any white space, and runs of it count as one. A comma is not
        // a separator: '1.5, 2.5' fails on '1.5,'.
        var parts = field.Value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[count];
        var valid = parts.Length == count;
        // A wrong count skips the loop, so parts is never read past its end, and the first bad
        // number stops it.
        for (var i = 0; valid && i < count; i++)
        {
            valid = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]);
        }

        return valid ? numbers : throw new CourseFormatException(sourceName, field.Line, $"expected {count} numbers, found '{field.Value}'");
    }

    /// <summary>A grid of floor, one start and one exit, without devices, from line <paramref name="gridLine"/> on.</summary>
    internal static (IReadOnlyList<Cell> Floor, Cell Start, Cell Exit) ReadPlainGrid(string[] lines, int gridLine, Cell origin, string sourceName)
    {
        // The new CourseMarks holds no declarations, as no header was read into it.
        var grid = ReadGrid(lines, gridLine, origin, new CourseMarks(sourceName), sourceName);
        return (grid.Floor, grid.Start, grid.Exit);
    }

    private static GridCells ReadGrid(string[] lines, int gridLine, Cell origin, CourseMarks marks, string sourceName)
    {
        var last = lines.Length - 1;
        // Trailing blank lines must go first, because the last row sits at the origin's z: one
        // left over would move the whole grid one cell towards +z. Blank lines between rows stay
        // and take up a z.
        while (last >= gridLine && lines[last].Trim().Length == 0)
        {
            last--;
        }

        if (last < gridLine)
        {
            throw new CourseFormatException(sourceName, gridLine, "the grid has no rows");
        }

        var grid = new GridCells(sourceName, marks);
        for (var i = gridLine; i <= last; i++)
        {
            // Only the end is trimmed, since a character's position in the row gives its x.
            var row = lines[i].TrimEnd();
            // Rows count down towards the origin: with the first row at index 8, last at 10 and
            // origin Z 2, the rows get z 4, 3 and 2.
            var z = origin.Z + (last - i);
            for (var column = 0; column < row.Length; column++)
            {
                grid.Mark(row[column], new Cell(origin.X + column, z), i + 1, column + 1);
            }
        }

        return grid.Complete(last + 1);
    }

    private sealed record HeaderField(string Value, int Line);

    /// <summary>Collects the cells of the grid marker by marker and checks there is one start and one exit.</summary>
    private sealed class GridCells(string sourceName, CourseMarks marks)
    {
        /// <summary>
        /// Null until the marker is met; line and column are kept so that a second one can be
        /// reported with the place of the first.
        /// </summary>
        private (Cell Cell, int Line, int Column)? _start;
        private (Cell Cell, int Line, int Column)? _exit;

        public List<Cell> Floor { get; } = [];

        /// <summary>
        /// Valid only after Complete has passed; before that a missing start makes this throw.
        /// </summary>
        public Cell Start => _start!.Value.Cell;

        public Cell Exit => _exit!.Value.Cell;

        public void Mark(char marker, Cell cell, int line, int column)
        {
            switch (marker)
            {
                case '.':
                    break;
                case '#':
                    Floor.Add(cell);
                    break;
                case 'S':
                    _start = Single(_start, "start 'S'", cell, line, column);
                    // The start cell is also floor, while the exit cell below is recorded on its
                    // own and not added to Floor.
                    Floor.Add(cell);
                    break;
                case 'E':
                    _exit = Single(_exit, "exit 'E'", cell, line, column);
                    break;
                default:
                    // Other characters are left to the declared marks, which also tell whether the
                    // cell has floor under the device.
                    if (!marks.TryMark(marker, cell, line, column, out var isFloor))
                    {
                        throw new CourseFormatException(sourceName, line, column, $"unknown marker '{marker}'");
                    }

                    if (isFloor)
                    {
                        Floor.Add(cell);
                    }

                    break;
            }
        }

        /// <summary>
        /// Called once all rows are marked, since only then is a missing start or exit certain. It
        /// returns the grid itself, so ReadGrid can hand it straight on.
        /// </summary>
        public GridCells Complete(int lastLine)
        {
            if (_start is null)
            {
                throw new CourseFormatException(sourceName, lastLine, "the grid has no start 'S'");
            }

            return _exit is null ? throw new CourseFormatException(sourceName, lastLine, "the grid has no exit 'E'") : this;
        }

        /// <summary>
        /// Gives the value to store for a first find and throws when one is already held, so the
        /// stored place is never overwritten.
        /// </summary>
        private (Cell, int, int) Single((Cell Cell, int Line, int Column)? first, string what, Cell cell, int line, int column) =>
            first is { } earlier
                ? throw new CourseFormatException(sourceName, line, column, $"a second {what}; the first is at {earlier.Line}:{earlier.Column}")
                : (cell, line, column);
    }
}
