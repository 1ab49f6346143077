using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Where a device opens the exit, the closed exit is a hole like any other: a block standing over it falls
/// through and is revived, as the solver counts it, instead of resting in the pit with no way out.
/// </summary>
public class ClosedExitTests
{
    // Courses whose exit lies straight ahead of the start, before its switch or batteries.
    [Theory]
    [InlineData(World.DarkS3, 7)]
    [InlineData(World.DarkS4, 1)]
    [InlineData(World.DarkS4, 5)]
    public void A_block_over_the_closed_exit_falls_through_and_is_revived(World world, int level)
    {
        var course = TestGame.Content.Course(world, level)!;
        var game = TestGame.InLevel(world, level, Mode.Easy);
        game.PlayRolls(RollsOnto(course.Start, course.Exit));

        game.StepUntil(() => !game.Object("Skin").ActiveSelf, 2f, "the fall through the closed exit");
        game.StepUntil(() => game.Object("Skin").ActiveSelf, 2f, "the revive");
        game.StepUntil(game.IsAtRest, 2f, "the drop onto the start cell");

        Assert.Equal((course.Start.CentreX, course.Start.CentreZ), (game.BlockPosition.X, game.BlockPosition.Z));
        Assert.False(game.Object("WinUI").ActiveSelf);
    }

    /// <summary>Forward rolls from the start until the block stands on the exit.</summary>
    private static List<Roll> RollsOnto(Cell start, Cell exit)
    {
        var rolls = new List<Roll>();
        for (var pose = BlockPose.StandingOn(start); pose != BlockPose.StandingOn(exit); pose = pose.After(Roll.PlusZ))
        {
            Assert.True(pose.Cell.Z <= exit.Z, "the exit is not straight ahead on end");
            rolls.Add(Roll.PlusZ);
        }
        return rolls;
    }
}
