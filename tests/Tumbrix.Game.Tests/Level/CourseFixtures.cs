using Tumbrix.Game.Content;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

/// <summary>Small Purple courses written as grids, bottom-left cell at scene (0.5, 0.5).</summary>
internal static class CourseFixtures
{
    public static Course FromGrid(params string[] rows) =>
        CourseFile.Parse(Text(rows), "fixture.txt");

    /// <summary>A course of another world, with its device header lines.</summary>
    public static Course InWorld(string world, string[] marks, params string[] rows) =>
        CourseFile.Parse($"world: {world}\nlevel: 1\nhell: 10\norigin: 0.5 0.5\n{string.Join('\n', marks)}\ngrid:\n{string.Join('\n', rows)}\n", "fixture.txt");

    public static string Text(params string[] rows) =>
        "world: Purple\nlevel: 1\nhell: 10\norigin: 0.5 0.5\ngrid:\n" + string.Join('\n', rows) + "\n";
}
