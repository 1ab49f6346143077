using System.Numerics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The block's lamp in the dark worlds, which is all the light there is once DarkS4's batteries are in.</summary>
public class LampTests
{
    [Theory]
    [InlineData(World.DarkS1, 3)]
    [InlineData(World.DarkS2, 2)]
    [InlineData(World.DarkS3, 1)]
    [InlineData(World.DarkS4, 1)]
    public void The_lamp_stays_over_the_block_through_every_roll_of_a_solution(World world, int level)
    {
        var game = TestGame.InLevel(world, level, Mode.Easy);
        var lamp = game.Object("PlayerLight").Transform;
        var slots = TestGame.Content.Solution(world, level)!.Slots!;
        int frame = 0;
        game.PlaySlots(slots, () =>
        {
            frame++;
            var block = game.BlockPosition;
            // Above the block's top (its centre is at most one unit below it), never beside or under it.
            Assert.True(lamp.Position.Y > block.Y + 1.1f, $"frame {frame}: the lamp at {lamp.Position} with the block at {block}");
            var beside = lamp.Position - block;
            Assert.True(MathF.Abs(beside.X) < 0.3f && MathF.Abs(beside.Z) < 1.5f,
                $"frame {frame}: the lamp at {lamp.Position} is not over the block at {block}");
        });
    }

    public static TheoryData<int> DarkS2Levels() => [.. Enumerable.Range(1, Worlds.LevelsPerWorld)];

    /// <summary>The lamp's charge leaves the exit of every DarkS2 course in sight when play starts.</summary>
    [Theory]
    [MemberData(nameof(DarkS2Levels))]
    public void The_lamps_charge_leaves_the_exit_in_sight(int level)
    {
        var game = TestGame.InLevel(World.DarkS2, level, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 5f, "control hand-over");
        var course = TestGame.Content.Course(World.DarkS2, level)!;
        var levelObject = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(World.DarkS2, level)));
        var exit = levelObject.Transform.TransformPoint(new Vector3(course.Exit.CentreX, 0f, course.Exit.CentreZ));
        var seen = game.OnScreen(exit);
        var bar = game.Object("BatteryBar").GetComponent<UiElement>()!.Rect;
        bool covered = seen.X >= bar.X && seen.X <= bar.X + bar.Width && seen.Y >= bar.Y && seen.Y <= bar.Y + bar.Height;
        Assert.False(covered, $"the lamp's charge {bar} covers the exit at {seen}");
    }
}
