/*
 * Dresses the Yellow world's levels with a row of thirteen cubes each. Build finds the level
 * objects under the structure by name, so it must run after they have been created, and BuildRow
 * hangs a row under each one. The first eleven cubes are wired to a MoveYellow that YellowDecorCue
 * drives, while the last two start hidden and are handed to a timed activator.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// A row of trembling cubes beside each Yellow course: eleven shake in turn on the decor's cue, and the last two
/// appear a little after the course and shake once as they do.
/// </summary>
public static class YellowDecor
{
    /// <summary>
    /// Centre to centre along z: with cubes 0.7 deep, 0.4 stays open between neighbours.
    /// </summary>
    private const float Spacing = 1.1f;
    private const float Gap = 2.5f;
    private const float LateSeconds = 2f;
    private static readonly Vector3 CubeSize = new(0.7f, 0.7f, 0.7f);

    public static void Build(Host host, GameContent content, World world, GameObject structure)
    {
        if (world != World.Yellow) return;
        var look = content.Looks[world];
        for (int i = 1; i <= Worlds.LevelsPerWorld; i++)
        {
            var level = structure.Transform.Find("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, i)));
            // A level without an object or a course gets no row, and the loop goes on to the next.
            if (level is null || content.Course(world, i) is not { } course) continue;
            // The row stands clear of the course's highest x: a MaxCell.X of 5 puts it at 5 + 1 +
            // 2.5 = 8.5.
            var origin = new Vector3(course.MaxCell.X + 1 + Gap, 0.1f, course.MinCell.Z + 0.5f);
            BuildRow(host, level, origin, look);
        }
    }

    private static void BuildRow(Host host, Transform level, Vector3 origin, WorldLook look)
    {
        var row = host.CreateObject("YellowDecor", level);
        var cubes = new GameObject[13];
        for (int n = 0; n < cubes.Length; n++)
        {
            var colour = n % 2 == 0 ? look.Accent : look.FloorB;
            cubes[n] = ShellScene.Box(host, $"Cube_{n:00}", row.Transform, origin + new Vector3(0f, 0f, n * Spacing), CubeSize, colour, Colour.Lerp(Colour.Black, look.Accent, 0.25f));
        }
        // Each pair gives one cube to both the shared MoveYellow and its own shaker. The numbers
        // must match, since the cue calls Cube00 to Cube10 in turn, a round of 11 × 0.4 = 4.4
        // seconds at its default interval.
        var move = row.AddComponent<MoveYellow>();
        (move.Cube_00, cubes[0].AddComponent<Move_YC00>().Cube00) = (cubes[0], cubes[0]);
        (move.Cube_01, cubes[1].AddComponent<Move_YC01>().Cube01) = (cubes[1], cubes[1]);
        (move.Cube_02, cubes[2].AddComponent<Move_YC02>().Cube02) = (cubes[2], cubes[2]);
        (move.Cube_03, cubes[3].AddComponent<Move_YC03>().Cube03) = (cubes[3], cubes[3]);
        (move.Cube_04, cubes[4].AddComponent<Move_YC04>().Cube04) = (cubes[4], cubes[4]);
        (move.Cube_05, cubes[5].AddComponent<Move_YC05>().Cube05) = (cubes[5], cubes[5]);
        (move.Cube_06, cubes[6].AddComponent<Move_YC06>().Cube06) = (cubes[6], cubes[6]);
        (move.Cube_07, cubes[7].AddComponent<Move_YC07>().Cube07) = (cubes[7], cubes[7]);
        (move.Cube_08, cubes[8].AddComponent<Move_YC08>().Cube08) = (cubes[8], cubes[8]);
        (move.Cube_09, cubes[9].AddComponent<Move_YC09>().Cube09) = (cubes[9], cubes[9]);
        (move.Cube_10, cubes[10].AddComponent<Move_YC10>().Cube10) = (cubes[10], cubes[10]);
        // These two stay out of MoveYellow, so the cue's round never reaches them.
        cubes[11].AddComponent<Move_YC11>().Cube11 = cubes[11];
        cubes[12].AddComponent<Move_YC12>().Cube12 = cubes[12];
        row.AddComponent<YellowDecorCue>().Cubes = move;

        // The last two are late: their shakers run when they first appear.
        cubes[11].SetActive(false);
        cubes[12].SetActive(false);
        var late = row.AddComponent<ScriptTimeActiveNew>();
        late.ObjectActiveTime = [cubes[11], cubes[12]];
        late.Fin = LateSeconds;
    }
}
