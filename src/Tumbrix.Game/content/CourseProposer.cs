using Tumbrix.Game.Level;

namespace Tumbrix.Game.Content;

/// <summary>
/// Proposes a plain-floor course (no devices) for a catalogue row: a random walk of the block lays down a
/// first course, then a climb adds lanes, double lanes and little rooms, or takes cells away, keeping each
/// change that leaves the course solvable within the Hell clock and asks more of the player: a fastest play
/// nearer the wanted length first, then more wrong turns. A designer reads the result, keeps or edits it,
/// and writes its notes; nothing here runs in the game.
/// </summary>
public sealed class CourseProposer
{
    private const int HalfWidth = 6;
    private const int Depth = 17;
    private const int MaxCells = 90;
    private const int ClimbSteps = 4000;
    private static readonly Roll[] Rolls = [Roll.PlusX, Roll.MinusX, Roll.PlusZ, Roll.MinusZ];

    private readonly Random _random;
    private readonly CatalogueRow _row;
    private readonly Cell _start;
    private readonly int _maxSlots;

    public CourseProposer(CatalogueRow row, int seed)
    {
        _row = row;
        _random = new Random(seed);
        Cell.TryFromCentre(row.X, row.Z, out _start);
        _maxSlots = HellRule.MaxRolls(row.HellSeconds);
    }

    /// <summary>
    /// Prints a proposal for a level as a course file, and its measures on <paramref name="error"/>; without
    /// <paramref name="wantedSlots"/> it aims at the longest play the level's clock allows.
    /// </summary>
    public static int Run(string contentRoot, string worldName, int level, int? wantedSlots, int seed, TextWriter output, TextWriter error)
    {
        if (!Core.Worlds.TryParse(worldName, out var world))
        {
            error.WriteLine($"tumbrix: no world '{worldName}'.");
            return 2;
        }

        if (!LevelCatalogue.TryLoad(ContentPaths.Catalogue(contentRoot), out var catalogue, out var problem))
        {
            error.WriteLine($"tumbrix: the catalogue cannot be read: {problem}");
            return 2;
        }

        if (!catalogue.TryGet(world, level, out var row))
        {
            error.WriteLine($"tumbrix: the catalogue has no {worldName} level {level}.");
            return 2;
        }

        var proposer = new CourseProposer(row, seed);
        if (proposer.Propose(wantedSlots ?? int.MaxValue, ClimbSteps) is not { } course)
        {
            error.WriteLine("tumbrix: no solvable course found; try another --seed.");
            return 1;
        }

        output.Write(proposer.Write(course));
        error.WriteLine(DifficultyCurve.Describe($"{worldName}/Level{level:00}", CourseDifficulty.Measure(course)));
        return 0;
    }

    /// <summary>The best course found in <paramref name="steps"/> changes, aiming at <paramref name="wantedSlots"/> (capped by the clock); null when no walk gave a solvable start.</summary>
    public Course? Propose(int wantedSlots, int steps)
    {
        wantedSlots = Math.Min(wantedSlots, _maxSlots);
        var best = FirstCourse(wantedSlots);
        if (best is null)
        {
            return null;
        }

        var bestScore = Score(best, wantedSlots);
        for (var step = 0; step < steps; step++)
        {
            var floor = new HashSet<Cell>(best.FloorCells);
            var exit = best.Exit;
            if (!Change(floor, ref exit) || Build(floor, exit) is not { } candidate)
            {
                continue;
            }

            var score = Score(candidate, wantedSlots);
            if (score is not null && score.Value.CompareTo(bestScore!.Value) >= 0)
            {
                (best, bestScore) = (candidate, score);
            }
        }

        return best;
    }

    /// <summary>The course as a course file, ready to be saved under its world and edited.</summary>
    public string Write(Course course)
    {
        // The course's bounds already take in its exit.
        var exit = course.Exit;
        int minX = course.MinCell.X, maxX = course.MaxCell.X;
        int minZ = course.MinCell.Z, maxZ = course.MaxCell.Z;
        var lines = new List<string>
        {
            $"world: {Core.Worlds.Name(_row.World)}",
            $"level: {_row.LevelIndex}",
            $"hell: {_row.HellSeconds}",
            "notes: ",
            FormattableString.Invariant($"origin: {minX + 0.5f} {minZ + 0.5f}"),
            "grid:",
        };
        for (var z = maxZ; z >= minZ; z--)
        {
            var row = new char[maxX - minX + 1];
            for (var x = minX; x <= maxX; x++)
            {
                var cell = new Cell(x, z);
                row[x - minX] = cell == course.Start ? 'S' : cell == exit ? 'E' : course.IsFloor(cell) ? '#' : '.';
            }

            lines.Add(new string(row).TrimEnd('.'));
        }

        return string.Join('\n', lines) + "\n";
    }

    /// <summary>Walks the block about until it stands far enough from the start, laying floor under it, and makes the hole there.</summary>
    private Course? FirstCourse(int wantedSlots)
    {
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var floor = new HashSet<Cell> { _start };
            var pose = BlockPose.StandingOn(_start);
            for (var roll = 0; roll < wantedSlots * 2 || pose.Orientation != Orientation.Standing; roll++)
            {
                // Forward more often than not, so the course runs away from the start as the camera looks.
                var next = pose.After(_random.Next(10) < 4 ? Roll.PlusZ : Rolls[_random.Next(Rolls.Length)]);
                if (!InBounds(next.Cell) || !InBounds(next.FarCell))
                {
                    continue;
                }

                pose = next;
                floor.Add(pose.Cell);
                floor.Add(pose.FarCell);
            }

            floor.Remove(pose.Cell);
            if (pose.Cell != _start && Build(floor, pose.Cell) is { } course && Score(course, wantedSlots) is not null)
            {
                return course;
            }
        }

        return null;
    }

    /// <summary>One change of the floor: a lane, a double lane or a room grown from a floor cell, a cell or a short row taken away, or the hole moved next door.</summary>
    private bool Change(HashSet<Cell> floor, ref Cell exit)
    {
        var cells = floor.ToArray();
        var from = cells[_random.Next(cells.Length)];
        var (dx, dz) = BlockPose.Step(Rolls[_random.Next(Rolls.Length)]);
        switch (_random.Next(6))
        {
            case 0:
                return Grow(floor, exit, from, dx, dz, 1, _random.Next(2, 6));
            case 1:
                return Grow(floor, exit, from, dx, dz, 2, _random.Next(2, 6));
            case 2:
                return Grow(floor, exit, from.Offset(-dz, -dx), dx, dz, 3, 3);
            case 3:
            case 4:
                var removed = false;
                for (var n = 0; n < 2 + _random.Next(3); n++)
                {
                    var cell = from.Offset(dx * n, dz * n);
                    removed |= cell != _start && floor.Remove(cell);
                }

                return removed;
            default:
                var moved = exit.Offset(dx, dz);
                if (!InBounds(moved) || moved == _start)
                {
                    return false;
                }

                floor.Add(exit);
                floor.Remove(moved);
                exit = moved;
                return true;
        }
    }

    /// <summary>Adds a strip <paramref name="width"/> cells wide and <paramref name="length"/> long, running along (dx, dz) from a cell.</summary>
    private bool Grow(HashSet<Cell> floor, Cell exit, Cell from, int dx, int dz, int width, int length)
    {
        var grown = false;
        for (var along = 1; along <= length; along++)
        {
            for (var across = 0; across < width; across++)
            {
                var cell = from.Offset(dx * along + dz * across, dz * along + dx * across);
                if (cell != exit && InBounds(cell) && floor.Add(cell))
                {
                    grown = true;
                }
            }
        }

        return grown && floor.Count <= MaxCells;
    }

    private Course? Build(HashSet<Cell> floor, Cell exit)
    {
        if (!floor.Contains(_start) || floor.Contains(exit) || floor.Count > MaxCells || !floor.All(InBounds))
        {
            return null;
        }

        return new Course(_row.World, _row.LevelIndex, _row.HellSeconds, "", null, floor, _start, exit);
    }

    /// <summary>Higher is better: the fastest play's closeness to the wanted length, then wrong turns, then fewer cells; null when the course fails its clock.</summary>
    private (int Length, int WrongTurns, int Compactness)? Score(Course course, int wantedSlots)
    {
        var slots = CourseSolver.Solve(course).Slots?.Count;
        if (slots is null || slots > _maxSlots)
        {
            return null;
        }

        var (_, _, wrongTurns) = WrongWaySearch.Count(course);
        return (-Math.Abs(wantedSlots - slots.Value), wrongTurns - 3 * Pits(course) - course.FloorCells.Count / 3, -course.FloorCells.Count);
    }

    /// <summary>Void cells with floor on three or four sides: pockmarks that make a course read as noise.</summary>
    internal static int Pits(Course course)
    {
        var pits = 0;
        var seen = new HashSet<Cell>();
        foreach (var cell in course.FloorCells)
        {
            foreach (var roll in Rolls)
            {
                var (dx, dz) = BlockPose.Step(roll);
                var next = cell.Offset(dx, dz);
                if (!course.IsFloor(next) && next != course.Exit && seen.Add(next) && FloorSides(course, next) >= 3)
                {
                    pits++;
                }
            }
        }

        return pits;
    }

    private static int FloorSides(Course course, Cell cell) =>
        Rolls.Count(roll => course.IsFloor(cell.Offset(BlockPose.Step(roll).Dx, BlockPose.Step(roll).Dz)));

    /// <summary>Within a frame the level camera shows whole: a few columns either side of the start, rows ahead of it.</summary>
    private bool InBounds(Cell cell) =>
        Math.Abs(cell.X - _start.X) <= HalfWidth && cell.Z - _start.Z is >= -1 and <= Depth;
}
