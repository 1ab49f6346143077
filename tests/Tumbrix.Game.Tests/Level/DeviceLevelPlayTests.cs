using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Every device world's course played through the real scene: the world controller's devices and the course's
/// objects together must let the solver's fastest play reach the exit, in Hell mode, on the Hell rule's timing.
/// </summary>
public class DeviceLevelPlayTests
{
    public static TheoryData<World, int> DeviceCourses() => CourseCases.Of(Worlds.All.Where(w => w != World.Purple));

    [Theory]
    [MemberData(nameof(DeviceCourses))]
    public void The_solvers_play_wins_through_the_worlds_devices(World world, int level)
    {
        var game = TestGame.InLevel(world, level, Mode.Hell);
        var slots = CourseSolver.Solve(TestGame.Content.Course(world, level)!).Slots!;

        game.PlaySlots(slots);
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 3f, $"the win of {world} level {level}");

        Assert.False(game.Object("LoseUI").ActiveSelf);
        Assert.True(game.Settings.GetInt(Keys.GetTimeScore) >= 1);
    }
}
