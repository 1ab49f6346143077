using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Support;

/// <summary>The solver's plays of a fight's courses from wherever the block stands.</summary>
internal static class FightPlay
{
    /// <summary>The course's floor, devices and exit from the given cell: the fastest play from there.</summary>
    public static IReadOnlyList<Roll?> From(Course course, Cell start) =>
        CourseSolver.Solve(new Course(course.World, course.LevelIndex, course.HellSeconds, course.Notes, course.Camera,
            course.FloorCells, start, course.Exit, course.Devices)).Slots ?? throw new InvalidOperationException($"no way from {start} on {course.Notes}");

    /// <summary>The cell under a standing block; rolls along a long way leave a rounding error of a few millionths.</summary>
    public static Cell BlockCell(TestGame game) =>
        Cell.TryFromCentre(OnHalf(game.BlockPosition.X), OnHalf(game.BlockPosition.Z), out var cell) ? cell : throw new InvalidOperationException($"the block is not on a cell centre at {game.BlockPosition}");

    private static float OnHalf(float v) => MathF.Round(v * 2f) / 2f;
}
