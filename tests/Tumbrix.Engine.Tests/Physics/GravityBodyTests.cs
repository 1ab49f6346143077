/*
 * Steps blocks under gravity over box floors and checks when they rest, fall, land, ride a rising
 * floor or are let go. Course supplies the scenery: a tile's top is at height 0 unless told
 * otherwise, and a block gets a GravityBody but no collider, so holding it up depends on the
 * tiles' boxes alone. The block's height is read from WorldBounds.Min.Y, its bottom face. Floors
 * are changed between calls to Step, and the outcome is judged after enough frames for a fall or
 * landing to show.
 */
using System.Numerics;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests.Physics;

public class GravityBodyTests
{
    private const float Eps = 1e-4f;

    [Theory]
    [InlineData(BlockPose.Standing)]
    [InlineData(BlockPose.AlongX)]
    [InlineData(BlockPose.AlongZ)]
    public void ABlockWithFloorUnderEveryCellRests(BlockPose pose)
    {
        var t = new TestHost();
        foreach (var (x, z) in Course.Cells(pose, 2, -3)) t.Tile(x, z);
        var block = t.Block(pose, 2, -3);
        var start = block.Transform.Position;

        t.Step(120);

        Assert.True(block.Grounded);
        Assert.False(block.Lifted);
        // Compared exactly: a resting block must not gather speed from gravity, or it would drop
        // with a jolt once its floor went.
        Assert.Equal(Vector3.Zero, block.Velocity);
        Assert.True(Vector3.Distance(start, block.Transform.Position) < Eps, $"Moved to {block.Transform.Position}.");
    }

    [Theory]
    [InlineData(BlockPose.Standing, 0)]
    [InlineData(BlockPose.AlongX, 0)]
    [InlineData(BlockPose.AlongX, 1)]
    [InlineData(BlockPose.AlongZ, 0)]
    [InlineData(BlockPose.AlongZ, 1)]
    public void ABlockWithACellOverVoidFallsStraightDownKeepingItsPose(BlockPose pose, int voidCell)
    {
        var t = new TestHost();
        var cells = Course.Cells(pose);
        // voidCell is an index into the block's cells, not a coordinate. AlongX with 1 lays a tile
        // at (0, 0) and leaves (1, 0) open, so the block is half supported and must still fall.
        for (int i = 0; i < cells.Length; i++) if (i != voidCell) t.Tile(cells[i].X, cells[i].Z);
        var block = t.Block(pose);
        var start = block.Transform.Position;

        t.Step(60);

        var now = block.Transform.Position;
        Assert.False(block.Grounded);
        Assert.True(now.Y < start.Y - 5f, $"Only fell to {now.Y}.");
        // X and Z must hold still: a half-supported block neither slides nor tips off its
        // remaining tile.
        Assert.Equal(start.X, now.X, Eps);
        Assert.Equal(start.Z, now.Z, Eps);
        Assert.True(MathF.Abs(Quaternion.Dot(Course.Rotation(pose), block.Transform.Rotation)) > 1f - Eps);
    }

    public static TheoryData<string> FloorsThatDoNotHold => ["collider disabled", "tile inactive", "tile is a trigger", "tile destroyed"];

    [Theory]
    [MemberData(nameof(FloorsThatDoNotHold))]
    public void OnlyALiveSolidTileHoldsTheBlock(string change)
    {
        var t = new TestHost();
        var tile = t.Tile(0, 0);
        var block = t.Block(BlockPose.Standing);
        // A frame runs before the change, so the tile is taken away from a scene already in play
        // and not left out from the start.
        t.Step();
        var collider = tile.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case "collider disabled": collider.Enabled = false; break;
            case "tile inactive": tile.SetActive(false); break;
            case "tile is a trigger": collider.IsTrigger = true; break;
            default: t.Host.Destroy(tile); break;
        }

        t.Step(30);

        Assert.False(block.Grounded);
        // Ungrounded alone could describe a block hanging in the air, so the fall itself is
        // checked as well.
        Assert.True(block.WorldBounds.Min.Y < -1f);
    }

    public static TheoryData<string> FloorsSwitchedOn => ["collider enabled", "tile activated", "parent activated", "trigger made solid"];

    [Theory]
    [MemberData(nameof(FloorsSwitchedOn))]
    public void ATileSwitchedOnUnderAHeldBlockHoldsItOnceLetGo(string change)
    {
        var t = new TestHost();
        var parent = t.Create("Section");
        var tile = t.Tile(0, 0);
        tile.Transform.SetParent(parent.Transform);
        var collider = tile.GetComponent<BoxCollider>()!;
        var block = t.Block(BlockPose.Standing);
        // While kinematic the block stays put without floor. Left to gravity it would sink during
        // the five frames below, and the tile would come back too late to hold it.
        block.Kinematic = true;
        SwitchFloor(change, tile, parent, collider, on: false);
        t.Step(5);

        // The floor is switched on and the block released with no step in between, so the first
        // step after the release already finds the floor.
        SwitchFloor(change, tile, parent, collider, on: true);
        block.Kinematic = false;
        t.Step(30);

        Assert.True(block.Grounded);
        Assert.Equal(0f, block.WorldBounds.Min.Y, Eps);
    }

    private static void SwitchFloor(string change, GameObject tile, GameObject parent, BoxCollider collider, bool on)
    {
        switch (change)
        {
            case "collider enabled": collider.Enabled = on; break;
            case "tile activated": tile.SetActive(on); break;
            case "parent activated": parent.SetActive(on); break;
            // A trigger box is no floor, so the flag is the reverse of on.
            default: collider.IsTrigger = !on; break;
        }
    }

    public static TheoryData<string> FloorsMovedAway => ["parent moved", "grandparent turned", "parent scaled", "re-parented", "box moved off"];

    // The floor's bounds are kept between steps; a change above the tile or to its box must still drop the block.
    [Theory]
    [MemberData(nameof(FloorsMovedAway))]
    public void AFloorMovedAwayAfterItHeldTheBlockLetsItFall(string change)
    {
        var t = new TestHost();
        var grandparent = t.Create("Course");
        var parent = t.Create("Section", parent: grandparent.Transform);
        var tile = t.Tile(0, 0);
        tile.Transform.SetParent(parent.Transform);
        var block = t.Block(BlockPose.Standing);
        t.Step(10);
        // Guards the setup: if the tile had never held the block, the fall below would prove
        // nothing.
        Assert.True(block.Grounded);
        var collider = tile.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case "parent moved": parent.Transform.LocalPosition = new Vector3(3, 0, 0); break;
            // The turn takes the tile's centre from (0.5, -0.25, 0.5) to (0.5, -0.25, -0.5), so it
            // lies beside the block's cell, across z = 0.
            case "grandparent turned": grandparent.Transform.LocalRotation = Transform.Euler(new Vector3(0, 90, 0)); break;
            // The tile shrinks towards the parent's origin: its centre goes to x = 0.05 and its
            // width to 0.096, far from the middle of the cell at 0.5.
            case "parent scaled": parent.Transform.LocalScale = new Vector3(0.1f, 1, 1); break;
            // The local pose is kept, so the tile goes with its new parent from z = 0.5 to z =
            // 5.5.
            case "re-parented": tile.Transform.SetParent(t.Create("Elsewhere", new Vector3(0, 0, 5)).Transform); break;
            // Only the box moves while the transform stays. Center is in local units, so 4 becomes
            // 4 × 0.96 = 3.84 along X.
            default: collider.Center = new Vector3(4, 0, 0); break;
        }

        t.Step(30);

        Assert.False(block.Grounded);
        Assert.True(block.WorldBounds.Min.Y < -1f);
    }

    /// <summary>
    /// At 4000 units per second even a step of a hundredth of a second covers 40 units, while the
    /// drop is 4 and the tile half a unit deep. Looking for overlap where the step ends would miss
    /// the floor, so these rows guard against falling through it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(4000f, 0f)]
    [InlineData(0f, 1.5f)]
    [InlineData(400f, -2f)]
    public void ADroppedBlockLandsOnTheTileTopAtAnyFallSpeed(float downwardSpeed, float tileTop)
    {
        var t = new TestHost();
        t.Tile(3, 1, tileTop);
        var block = t.Block(BlockPose.Standing, 3, 1, bottom: tileTop + 4f);
        block.Velocity = new Vector3(0, -downwardSpeed, 0);

        t.StepUntil(() => block.Grounded, 120);
        // The extra frames show that the block stays on the tile after landing, neither sinking in
        // nor drifting.
        t.Step(30);

        Assert.Equal(tileTop, block.WorldBounds.Min.Y, Eps);
        Assert.Equal(3.5f, block.Transform.Position.X, Eps);
        Assert.Equal(1.5f, block.Transform.Position.Z, Eps);
    }

    [Fact]
    public void ABlockLandsOnTheHighestOfTwoFloorsBelowIt()
    {
        var t = new TestHost();
        // The lower floor is made first, so taking the first one found instead of the highest
        // would put the block at -3. The speed is high enough for both tops to lie within one
        // step's path.
        t.Tile(0, 0, top: -3f);
        t.Tile(0, 0, top: 0f);
        var block = t.Block(BlockPose.Standing, bottom: 4f);
        block.Velocity = new Vector3(0, -400f, 0);

        t.StepUntil(() => block.Grounded, 120);

        Assert.Equal(0f, block.WorldBounds.Min.Y, Eps);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void ARisingFloorCarriesTheBlockUp(float risePerStep)
    {
        var t = new TestHost();
        var lift = t.Tile(0, 0);
        // The tile climbs in FixedUpdate, so it moves once per physics step and not once per
        // frame.
        lift.AddComponent(new Probe
        {
            AtFixedUpdate = p => p.Transform.LocalPosition += new Vector3(0, risePerStep, 0),
        });
        var block = t.Block(BlockPose.Standing);
        var liftCollider = lift.GetComponent<BoxCollider>()!;

        for (int frame = 0; frame < 60; frame++)
        {
            t.Step();
            // Checked after every frame, so a block that lags behind its floor by a single step
            // fails, even if it would catch up later.
            Assert.Equal(liftCollider.WorldBounds.Max.Y, block.WorldBounds.Min.Y, Eps);
            // A frame without a physics step leaves what the last step saw.
            Assert.True(block.Lifted || frame == 0);
        }
        // Sixty frames need not bring sixty physics steps, so the bound leaves some slack. At 0.5
        // per step the block must still have risen more than 24.5 units.
        Assert.True(block.WorldBounds.Min.Y > 49 * risePerStep);
    }

    // Frames between the block leaving its floor and the floor coming back under it; in one frame it sinks
    // less than the height tolerance.
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(12)]
    public void AFallingBlockIsNotCaughtByAFloorItHasSunkPast(int framesAway)
    {
        var t = new TestHost();
        var tile = t.Tile(0, 0);
        var block = t.Block(BlockPose.Standing);
        t.Step(2);
        tile.SetActive(false);
        t.Step(framesAway);
        // The tile's top returns to 0, by now above the block's bottom, so it cuts into the block
        // instead of lying beneath it. Treating it as floor would pull the block back up.
        tile.SetActive(true);

        t.Step(30);

        Assert.False(block.Grounded);
        Assert.True(block.WorldBounds.Min.Y < -1f, $"Held at {block.WorldBounds.Min.Y}.");
    }

    [Fact]
    public void ABlockHandedBackByItsOwnerIsUngroundedUntilAStepHasJudgedItsFloor()
    {
        var t = new TestHost();
        t.Tile(0, 0);
        var block = t.Block(BlockPose.Standing);
        t.Step(2);
        Assert.True(block.Grounded);

        // The block is taken and handed back with no step between and nothing moved, yet Grounded
        // is dropped. Code that waits for Grounded after a hand-over therefore gets a fresh answer
        // and not the old one.
        block.Kinematic = true;
        block.Kinematic = false;
        Assert.False(block.Grounded);
        // Two frames, because a single frame may pass without a physics step.
        t.Step(2);
        Assert.True(block.Grounded);
    }

    [Fact]
    public void APlacedBlockStartsAtRestAndUngrounded()
    {
        var t = new TestHost();
        // There is no floor yet, so the block gathers speed that placing it must then clear.
        var block = t.Block(BlockPose.Standing, bottom: 3f);
        t.Step(30);
        Assert.True(block.Velocity.Y < -1f);
        t.Tile(0, 0);

        block.Transform.Position = Course.Centre(BlockPose.Standing, 0, 0, 0f);
        // Placed is called once the new position is set. After it the fall's speed is gone, and
        // Grounded stays false until a step has looked at the new spot.
        block.Placed();

        Assert.Equal(Vector3.Zero, block.Velocity);
        Assert.False(block.Grounded);
        t.Step(2);
        Assert.True(block.Grounded);
        Assert.Equal(0f, block.WorldBounds.Min.Y, Eps);
    }

    [Fact]
    public void AKinematicBlockIsLeftWhereItsOwnerPutsIt()
    {
        var t = new TestHost();
        var block = t.Block(BlockPose.AlongX, bottom: 2f);
        // Nothing lies under the block, so being kinematic is the only thing that keeps it at this
        // height.
        block.Kinematic = true;

        t.Step(60);

        Assert.Equal(2f, block.WorldBounds.Min.Y, Eps);
    }

    /// <summary>
    /// Box centre and size are in the block's local units. The slab spans -0.5 to -0.4, which the
    /// height of 2 turns into the lowest 0.2 units of the block.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> OwnColliders => new()
    {
        { Vector3.Zero, Vector3.One, false },
        // A thin slab at the block's foot would sit right under its own bottom.
        { new(0, -0.45f, 0), new(1, 0.1f, 1), false },
        // The box may come before the body on its object.
        { new(0, -0.45f, 0), new(1, 0.1f, 1), true },
    };

    [Theory]
    [MemberData(nameof(OwnColliders))]
    public void TheBlocksOwnColliderNeverHoldsItUp(Vector3 centre, Vector3 size, bool colliderFirst)
    {
        var t = new TestHost();
        // The course has no tiles, so if anything holds this block it can only be its own box.
        var go = t.Create("Block", Course.Centre(BlockPose.Standing, 0, 0, 0.05f));
        go.Transform.LocalScale = new Vector3(1, 2, 1);
        var own = colliderFirst ? go.AddComponent<BoxCollider>() : null;
        var block = go.AddComponent<GravityBody>();
        // When the box did not come first it is still null here and is added after the body, which
        // gives the other component order.
        own ??= go.AddComponent<BoxCollider>();
        own.Center = centre;
        own.Size = size;

        t.Step(30);

        Assert.False(block.Grounded);
        Assert.True(block.WorldBounds.Min.Y < -1f);
    }

    // A device that raises floor in play (a port, a bridge) brings more floor boxes than the course had at its start.
    [Fact]
    public void Floor_that_rises_in_play_allocates_nothing()
    {
        var t = new TestHost();
        t.Tile(0, 0);
        // ToList matters: the query creates tiles as it is enumerated, so looping over it twice
        // without a list would build a second set.
        var raised = Enumerable.Range(1, 40).Select(x => t.Tile(x, 0)).ToList();
        foreach (var tile in raised) tile.SetActive(false);
        var block = t.Block(BlockPose.Standing);
        // These frames get one-off allocations out of the way before counting starts. The raised
        // tiles are still inactive, so whatever their arrival costs falls inside the measured
        // part.
        t.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Enumerating a List directly allocates nothing, so the loop does not disturb the count.
        foreach (var tile in raised) tile.SetActive(true);
        t.Step(10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last argument is a number of decimal places here, not a tolerance as in the other
        // checks.
        Assert.Equal(0f, block.WorldBounds.Min.Y, 2);
    }
}
