/*
 * Casts rays at boxes and checks which one is reported and how far away. The shared ray runs from
 * the origin along +Z, and Box centres an unscaled collider on that line, so a hit lies half a
 * unit short of the box's z. No frame is ever stepped: a raycast must see new boxes, and changes
 * to them, straight away.
 */
using System.Numerics;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    private static BoxCollider Box(TestHost t, string name, float z) =>
        t.Create(name, new Vector3(0, 0, z)).AddComponent<BoxCollider>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearestColliderIsHitWhateverTheCreationOrder(bool nearFirst)
    {
        var t = new TestHost();
        if (nearFirst) Box(t, "Near", 5);
        Box(t, "Far", 10);
        if (!nearFirst) Box(t, "Near", 5);

        Assert.True(t.Host.Physics.Raycast(AlongZ, out var hit));

        Assert.Equal("Near", hit.Collider.GameObject.Name);
        // The near face of a unit box centred at z = 5 is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 1e-5f);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
    }

    public static TheoryData<string> NearBoxStates => ["collider disabled", "inactive", "destroyed"];

    [Theory]
    [MemberData(nameof(NearBoxStates))]
    public void ColliderThatIsNotLiveIsSeenThrough(string state)
    {
        var t = new TestHost();
        var near = Box(t, "Near", 5);
        // A second box stands behind, so the ray must pass through the first and go on, which a
        // plain miss would not show.
        Box(t, "Far", 10);
        switch (state)
        {
            case "collider disabled": near.Enabled = false; break;
            case "inactive": near.GameObject.SetActive(false); break;
            // With no frame in between, a destroyed box has to stop counting at once and not at
            // the end of a frame.
            default: t.Host.Destroy(near.GameObject); break;
        }

        Assert.True(t.Host.Physics.Raycast(AlongZ, out var hit));

        Assert.Equal("Far", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void TriggersAreHitToo()
    {
        var t = new TestHost();
        // The trigger stands in front of a solid box, so skipping triggers would report Tile
        // instead.
        Box(t, "Button", 3).IsTrigger = true;
        Box(t, "Tile", 6);

        Assert.True(t.Host.Physics.Raycast(AlongZ, out var hit));

        Assert.Equal("Button", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// The box at -5 is well within 1000 units but on the wrong side of the origin. The box at 5
    /// has its near face at 4.5, half a unit beyond the reach of 4.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1000f)]
    [InlineData(5f, 4f)]
    public void BoxesBehindOrBeyondReachAreMissed(float z, float maxDistance)
    {
        var t = new TestHost();
        Box(t, "Tile", z);

        Assert.False(t.Host.Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void ARayMissingToTheSideHitsNothing()
    {
        var t = new TestHost();
        Box(t, "Tile", 5);

        // The box reaches to x = 0.5, so this parallel ray passes 0.1 outside its side face.
        Assert.False(t.Host.Physics.Raycast(new Ray(new Vector3(0.6f, 0, 0), Vector3.UnitZ), out _));
    }
}
