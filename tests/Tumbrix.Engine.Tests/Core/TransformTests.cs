/*
 * Pins down the transform maths: composing local and world poses, following changes higher up,
 * re-parenting, the order of Euler angles and the direction of the axes. The hierarchy tests start
 * from ParentAndChild, whose parent sits at (1, 2, 3), is turned 90 degrees about Y and doubles
 * sizes. A local point p below it therefore lands at (1, 2, 3) plus the turned 2p. Results go
 * through the two Near overloads, because float rotations rarely give exact values.
 */
using System.Numerics;

namespace Tumbrix.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// For points this bounds the distance; for rotations it bounds how far the dot product may
    /// fall short of 1.
    /// </summary>
    private const float Eps = 1e-5f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped. The measure only works for unit quaternions, which is why an expected value that is
    /// computed gets normalised first.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Eps, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// The host is handed back too, so that a test can add more objects to the same hierarchy.
    /// </summary>
    private static (TestHost Host, Transform Parent, Transform Child) ParentAndChild()
    {
        var t = new TestHost();
        var parent = t.Create("Pivot").Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Transform.Euler(new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = t.Create("Arm", parent: parent).Transform;
        return (t, parent, child);
    }

    [Fact]
    public void AChildsWorldPositionGoesThroughItsParentsScaleRotationAndPosition()
    {
        var (_, _, child) = ParentAndChild();

        child.LocalPosition = new Vector3(1, 0, 0);

        // A quarter turn about Y takes +X to -Z; the parent's scale doubles the offset.
        Near(new Vector3(1, 2, 1), child.Position);
    }

    [Fact]
    public void SettingAChildsWorldPoseStoresTheMatchingLocalPose()
    {
        var (_, _, child) = ParentAndChild();
        var rotation = Transform.Euler(new Vector3(90, 0, 0));

        child.Position = new Vector3(5, 4, 3);
        child.Rotation = rotation;

        // Worked backwards: (5, 4, 3) minus the parent's position is (4, 2, 0), undoing the
        // quarter turn gives (0, 2, 4), and halving for the scale gives (0, 1, 2).
        Near(new Vector3(0, 1, 2), child.LocalPosition);
        // Read after the rotation was set, so it also shows that turning the child leaves its
        // world position alone.
        Near(new Vector3(5, 4, 3), child.Position);
        Near(rotation, child.Rotation);
        // A world rotation is the parent's times the local one, with the right-hand factor applied
        // first, so the local one is the parent's inverse times the world rotation.
        Near(Quaternion.Normalize(Quaternion.Inverse(Transform.Euler(new Vector3(0, 90, 0))) * rotation), child.LocalRotation);
    }

    [Fact]
    public void LossyScaleMultipliesDownTheHierarchy()
    {
        var (t, _, child) = ParentAndChild();
        child.LocalScale = new Vector3(0.5f, 1, 3);
        var grandchild = t.Create("Hand", parent: child).Transform;
        grandchild.LocalScale = new Vector3(1, 0.5f, 1);

        // Per axis from the top down: 2 × 0.5 × 1 = 1, 2 × 1 × 0.5 = 1 and 2 × 3 × 1 = 6.
        Near(new Vector3(1, 1, 6), grandchild.LossyScale);
    }

    /// <summary>
    /// Before the change the grandchild is at (1, 2, 1), an offset of (0, 0, -2) from the parent.
    /// Moving the parent to x = 11 carries that offset along, removing the turn makes it (2, 0, 0),
    /// and a scale of 4 makes it (0, 0, -4). The new root at (1, 0, 0) has neither turn nor scale,
    /// so the local (1, 0, 0) simply adds to it.
    /// </summary>
    public static TheoryData<string, Vector3> ChangesAbove => new()
    {
        // What changes two levels up, and where the grandchild's local (1, 0, 0) ends up then.
        { "moved", new Vector3(11, 2, 1) },
        { "turned back", new Vector3(3, 2, 3) },
        { "scaled", new Vector3(1, 2, -1) },
        { "re-parented", new Vector3(2, 0, 0) },
    };

    // World poses are kept between reads: a change above must reach every descendant read before it.
    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void AGrandchildReadBeforeAChangeAboveItFollowsThatChange(string change, Vector3 expected)
    {
        var (t, parent, child) = ParentAndChild();
        var grandchild = t.Create("Hand", parent: child).Transform;
        grandchild.LocalPosition = new Vector3(1, 0, 0);
        // This read belongs to the setup: without it no world pose would have been worked out
        // before the change, and a stale one could not show up below.
        Near(new Vector3(1, 2, 1), grandchild.Position);

        switch (change)
        {
            case "moved": parent.LocalPosition = new Vector3(11, 2, 3); break;
            case "turned back": parent.LocalRotation = Quaternion.Identity; break;
            case "scaled": parent.LocalScale = new Vector3(4, 4, 4); break;
            // SetParent is called without keepWorld, so the child keeps its local pose and takes
            // on the new root's frame.
            default: child.SetParent(t.Create("Root", new Vector3(1, 0, 0)).Transform); break;
        }

        Near(expected, grandchild.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReparentingKeepsTheWorldPoseOnlyWhenAsked(bool keepWorld)
    {
        var (t, parent, _) = ParentAndChild();
        var gem = t.Create("Gem", new Vector3(4, 0, 0)).Transform;
        gem.LocalRotation = Transform.Euler(new Vector3(0, 0, 90));
        // Gem has no parent yet, so its world and local poses are the same numbers. That lets this
        // one pair serve as the expected value in both cases.
        var world = (gem.Position, gem.Rotation);

        gem.SetParent(parent, keepWorld);

        Assert.Same(parent, gem.Parent);
        Assert.Contains(gem, parent.Children);
        // With keepWorld the world position must be unchanged; without it the local numbers carry
        // over and the object moves in the world.
        Near(keepWorld ? world.Position : new Vector3(4, 0, 0), keepWorld ? gem.Position : gem.LocalPosition);
        Near(world.Rotation, keepWorld ? gem.Rotation : gem.LocalRotation);
    }

    /// <summary>
    /// Example for (90, 90, 0): the X turn takes +Z to -Y, and the Y turn then leaves it there.
    /// Turning about Y first would take +Z to +X, which the X turn leaves alone, so a wrong order
    /// fails the row.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Angles, a local axis, where that axis ends up. The mixed cases tell the order Z, then X, then Y apart.
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        { new(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
        { new(-90, 0, 0), Vector3.UnitY, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesInDegreesApplyZThenXThenY(Vector3 degrees, Vector3 axis, Vector3 expected)
    {
        Near(expected, Vector3.Transform(axis, Transform.Euler(degrees)));
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> AxesAfterARoll => new()
    {
        // The block tips forward (about X) or sideways (about Z) by a quarter turn.
        { new(90, 0, 0), Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY },
        { new(-90, 0, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY },
        { new(0, 0, 90), Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ },
        { new(0, 0, -90), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(AxesAfterARoll))]
    public void RightUpAndForwardFollowAQuarterRoll(Vector3 degrees, Vector3 right, Vector3 up, Vector3 forward)
    {
        var block = new TestHost().Create("Block").Transform;

        block.Rotation = Transform.Euler(degrees);

        Near(right, block.Right);
        Near(up, block.Up);
        Near(forward, block.Forward);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RotateWorldTurnsAboutTheWorldAxesWhateverThePoseAndParent(bool underTurnedParent)
    {
        var (t, parent, _) = ParentAndChild();
        var block = t.Create("Block", parent: underTurnedParent ? parent : null).Transform;
        // The world rotation is set, not the local one, so both cases start from the same world
        // pose: forward along +X and up along +Y.
        block.Rotation = Transform.Euler(new Vector3(0, 90, 0));

        // A turn about the block's own X axis, which now points along world -Z, would swing
        // forward down to -Y, so the two kinds of turn give different results here.
        block.RotateWorld(new Vector3(90, 0, 0));

        // Turning about the world X axis leaves a forward that points along X where it was.
        Near(Vector3.UnitX, block.Forward);
        Near(Vector3.UnitZ, block.Up);
    }

    [Fact]
    public void FindSearchesDescendantsByExactName()
    {
        var (t, parent, child) = ParentAndChild();
        // Panel sits two levels below the parent, so a search of direct children alone would not
        // find it.
        var deep = t.Create("Panel", parent: child);

        Assert.Same(deep.Transform, parent.Find("Panel"));
        Assert.Null(parent.Find("panel"));
        // Pivot is the name of the object the search starts from, which is not counted among its
        // own descendants.
        Assert.Null(parent.Find("Pivot"));
    }
}
