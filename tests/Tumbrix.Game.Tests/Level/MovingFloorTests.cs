using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// Yellow's floor leaves a block that waits on it as the solver says: along the fastest play, at the first rest on
/// a moving floor, the block stays put; it must stand there as long as the board lets it wait, and fall at once
/// in the slot the floor goes.
/// </summary>
public class MovingFloorTests
{
    private const float FrameSeconds = 1f / 60f;

    public static TheoryData<int> YellowCourses()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= Worlds.LevelsPerWorld; level++)
            if (TestGame.Content.Course(World.Yellow, level) is not null && FirstRestOnAMovingFloor(level) is not null) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(YellowCourses))]
    public void A_block_left_waiting_on_a_moving_floor_falls_in_the_slot_it_goes(int level)
    {
        var (slotsPlayed, goneInSlot) = FirstRestOnAMovingFloor(level)!.Value;
        var slots = TestGame.Content.Solution(World.Yellow, level)!.Slots!;
        var game = TestGame.InLevel(World.Yellow, level, Mode.Easy);
        var body = game.Object("Player").GetComponent<GravityBody>()!;
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        double handOver = game.Host.Time.Time;

        game.PlaySlots([.. slots.Take(slotsPlayed)]);
        double gone = handOver + (double)HellRule.RollSlotSeconds * goneInSlot;
        while (game.Host.Time.Time < gone - FrameSeconds)
        {
            game.Step();
            Assert.True(body.Grounded || game.Block.isRotate, $"level {level}: the block fell at {game.Host.Time.Time - handOver:0.000} s, before slot {goneInSlot + 1}");
        }
        game.StepSeconds(0.1f);

        Assert.False(body.Grounded, $"level {level}: the block still stands {game.Host.Time.Time - handOver:0.000} s after the hand-over, its floor gone in slot {goneInSlot + 1}");
        Assert.True(body.Velocity.Y < 0f);
    }

    /// <summary>
    /// Along the fastest play, the first rest on a moving floor: how many slots lead there, and the slot in which
    /// the board, waiting on from there, finds the floor gone; null when the play never rests on one that goes.
    /// </summary>
    private static (int SlotsPlayed, int GoneInSlot)? FirstRestOnAMovingFloor(int level)
    {
        var course = TestGame.Content.Course(World.Yellow, level)!;
        var slots = TestGame.Content.Solution(World.Yellow, level)!.Slots!;
        var moving = course.Devices.Cycles.SelectMany(c => c.Cells).ToHashSet();
        var pose = BlockPose.StandingOn(course.Start);
        var state = course.StartDeviceState;
        for (int k = 0; k < slots.Count - 1; k++)
        {
            if (course.Step(pose, state, k % course.Period, slots[k], out pose, out state) != StepOutcome.Rests) return null;
            if (slots[k] is null || !(moving.Contains(pose.Cell) || moving.Contains(pose.FarCell))) continue;
            for (int wait = 0; wait < course.Period; wait++)
            {
                if (course.Step(pose, state, (k + 1 + wait) % course.Period, null, out _, out _) != StepOutcome.Rests)
                    return (k + 1, k + 2 + wait);
            }
            return null;
        }
        return null;
    }
}
