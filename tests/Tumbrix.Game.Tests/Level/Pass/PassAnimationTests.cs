/*
 * Checks the clips and controller states that PassAnimation builds against BlockPose, which
 * replays the same solution one roll at a time. The first test samples a clip at each slot
 * boundary and compares position and long axis with the replayed pose. The other two look up
 * controller states by name and follow their Next links. Sample, RestCentre and LongAxis turn
 * animation tracks and cell poses into values that can be compared.
 */
using System.Numerics;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Pass;

/// <summary>The pass animations against the solver: every course's clip carries the block through its solution's poses.</summary>
public class PassAnimationTests
{
    private static readonly Vector3 BlockScale = RollGeometry.BlockScale;
    private const float SlotSeconds = (float)HellRule.RollSlotSeconds;

    public static TheoryData<World, int> Courses() => CourseCases.Of(Worlds.All);

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_pass_rolls_the_block_through_the_solutions_poses_slot_by_slot(World world, int level)
    {
        var course = TestGame.Content.Course(world, level)!;
        var slots = TestGame.Content.Solution(world, level)!.Slots!;
        var clip = PassAnimation.Rolls(course.Start, slots, BlockScale, 0.2f);

        Assert.Equal(slots.Count * SlotSeconds, clip.Length, 4);
        var pose = BlockPose.StandingOn(course.Start);
        // The bound is inclusive because n slots have n + 1 boundaries: the start pose at time 0
        // up to the last pose at the clip's very end.
        for (int k = 0; k <= slots.Count; k++)
        {
            // Boundary k shows the outcome of slot k - 1. A null slot holds no roll, so the pose
            // carries over and the clip must keep the block still.
            if (k > 0 && slots[k - 1] is { } roll) pose = pose.After(roll);
            var (position, rotation) = Sample(clip, k * SlotSeconds);
            Assert.True(Vector3.Distance(RestCentre(pose), position) < 1e-3f, $"slot {k}: {position} is not the centre of {pose}");
            Assert.Equal(pose.Orientation, LongAxis(rotation));
        }
        Assert.Equal(course.Exit, pose.Cell);
    }

    [Fact]
    public void Each_level_of_a_world_has_its_pass_state_which_waits_for_the_hand_over_then_rolls_then_lets_go()
    {
        var controller = PassAnimation.Controller(World.Purple, i => (TestGame.Content.Course(World.Purple, i)!.Start, TestGame.Content.Solution(World.Purple, i)!.Slots), BlockScale, 0.2f);

        for (int i = 1; i <= Worlds.LevelsPerWorld; i++)
        {
            var state = controller.States[controller.IndexOf("Level" + i.ToString("00") + "Premium")];
            // A clip with length but no tracks is a pure wait: it moves nothing for ControlDelay,
            // then Next leads to the rolls.
            Assert.Equal(BrainCall.ControlDelay, state.Clip!.Length);
            Assert.Empty(state.Clip.Tracks);
            var rolls = controller.States[controller.IndexOf(state.Next!)];
            Assert.Equal(PassAnimation.Idle, rolls.Next);
        }
        Assert.Null(controller.States[controller.IndexOf(PassAnimation.Idle)].Clip);
    }

    [Fact]
    public void A_level_without_a_course_has_a_pass_state_that_moves_nothing()
    {
        var controller = PassAnimation.Controller(World.Red, _ => null, BlockScale, 0.2f);

        Assert.Null(controller.States[controller.IndexOf("Level21Premium")].Clip);
        Assert.Null(controller.States[controller.IndexOf("Level40Premium")].Clip);
    }

    private static (Vector3 Position, Quaternion Rotation) Sample(AnimationClip clip, float time)
    {
        var p = new float[3];
        var q = new float[4];
        // Single throws unless the clip has exactly one track for the property.
        clip.Tracks.Single(t => t.Property == AnimatedProperty.Position).Sample(time, p);
        clip.Tracks.Single(t => t.Property == AnimatedProperty.Orientation).Sample(time, q);
        return (new Vector3(p[0], p[1], p[2]), Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3])));
    }

    /// <summary>
    /// A lying block covers its cell and the next one along its axis, so AlongX at X = 3 spans 3 to
    /// 5 and is centred on 4.
    /// </summary>
    private static Vector3 RestCentre(BlockPose pose) => pose.Orientation switch
    {
        Orientation.Standing => new Vector3(pose.Cell.CentreX, 1f, pose.Cell.CentreZ),
        Orientation.AlongX => new Vector3(pose.Cell.X + 1f, 0.5f, pose.Cell.CentreZ),
        _ => new Vector3(pose.Cell.CentreX, 0.5f, pose.Cell.Z + 1f),
    };

    /// <summary>Which way the block's long side (its local Y) points.</summary>
    private static Orientation LongAxis(Quaternion rotation)
    {
        // Absolute values let either end point up or sideways, since both look the same on the
        // course.
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (MathF.Abs(up.Y) > 0.99f) return Orientation.Standing;
        return MathF.Abs(up.X) > 0.99f ? Orientation.AlongX : Orientation.AlongZ;
    }
}
