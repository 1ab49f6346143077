/*
 * Loads a world's level scene at a stored index, steps one frame and reads back which course
 * objects are active, what the number sign says and which continuation objects are on.
 * ActiveCourses rebuilds the twenty object names from the global level numbers, so a test fails
 * when a second course stays on as well as when the right one is missing. The tests cover ordinary
 * indexes, the last index, indexes just outside the range, and a second StartUp in a scene that
 * already shows a course.
 */
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The structure builder shows one course of the world's twenty and prepares the next world on the last.</summary>
public class StructureCallTests
{
    /// <summary>
    /// Names come back in level order, built by the same helpers for any world: Blue's index 5 is
    /// global level 45, so "Level45", while Purple's 9 is padded to "Level09".
    /// </summary>
    private static string[] ActiveCourses(TestGame game, World world) =>
        Enumerable.Range(1, 20)
            .Select(i => "Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, i)))
            .Where(name => game.Object(name).ActiveSelf)
            .ToArray();

    private static string Number(TestGame game) => game.Object("NumberLevel").GetComponent<TextMesh3D>()!.Text;

    [Theory]
    [InlineData(World.Blue, 5, "Level45", "45")]
    [InlineData(World.Purple, 9, "Level09", "9")]
    [InlineData(World.Red, 1, "Level21", "21")]
    [InlineData(World.DarkS4, 19, "Level199", "199")]
    public void Shows_only_the_course_of_the_stored_index_and_its_global_number(World world, int index, string course, string text)
    {
        var game = TestGame.InLevel(world, index, Mode.Normal);
        game.Step();
        Assert.Equal([course], ActiveCourses(game, world));
        Assert.Equal(text, Number(game));
        Assert.True(game.Object("Level" + Worlds.Name(world)).ActiveSelf);
    }

    [Theory]
    [InlineData(World.Blue, "Level60", "60", "LevelBlue", "LevelYellow", "levelYellowAll")]
    [InlineData(World.Purple, "Level20", "20", "LevelPurple", "LevelRed", "levelRedAll")]
    [InlineData(World.DarkS4, "Level200", "200", "LevelDarkS4", "LevelBoss", "levelBossAll")]
    public void The_last_level_swaps_the_continuations_and_opens_the_next_world(World world, string course, string text, string own, string next, string nextKey)
    {
        var game = TestGame.InLevel(world, 20, Mode.Normal);
        game.Step();
        Assert.Equal([course], ActiveCourses(game, world));
        Assert.Equal(text, Number(game));
        Assert.False(game.Object(own).ActiveSelf);
        Assert.True(game.Object(next).ActiveSelf);
        Assert.Equal(1, game.Settings.GetInt(nextKey));
    }

    /// <summary>
    /// 0 and 21 are the nearest neighbours of the valid range 1 to 20, so an error of one at either
    /// end shows up here.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void An_index_outside_the_world_shows_no_course_and_writes_nothing(int index)
    {
        var game = TestGame.InLevel(World.Blue, index, Mode.Normal);
        game.Step();
        Assert.Empty(ActiveCourses(game, World.Blue));
        Assert.Equal(0, game.Settings.GetInt("levelYellowAll"));
        Assert.Equal("", Number(game));
    }

    [Fact]
    public void A_restart_from_level_12_to_13_leaves_only_the_new_course()
    {
        var game = TestGame.InLevel(World.Blue, 12, Mode.Normal);
        game.Step();
        // The index has to be stored before StartUp, which is called by hand in the same scene.
        // Level52 is still active from the first run, so the call must switch it off as well as
        // switch Level53 on.
        game.Settings.SetInt(Keys.LevelIndex(World.Blue), 13);
        game.Object("Structure").GetComponent<StructureCall>()!.StartUp();
        Assert.Equal(["Level53"], ActiveCourses(game, World.Blue));
        Assert.Equal("53", Number(game));
    }
}
