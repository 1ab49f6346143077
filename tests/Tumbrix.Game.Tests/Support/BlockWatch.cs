using Tumbrix.Engine.Physics;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Support;

/// <summary>
/// Watches the block frame by frame against its course's cells: every roll starts from rest on the surface
/// over floor, the block never stands at the surface over a cell that is no floor, and once it has sunk
/// below the surface it never comes back up until it is placed again. Call <see cref="Check"/> after each frame.
/// </summary>
public sealed class BlockWatch(TestGame game, Course course)
{
    private const float Tolerance = 0.03f;

    // A sunk block has fallen past the surface; the rolls' arcs never dip this low.
    private const float SunkDepth = 0.1f;

    private readonly GravityBody _body = game.Object("Player").GetComponent<GravityBody>()!;
    private readonly Engine.GameObject _structure = game.Object("Structure");
    private bool _wasRolling;
    private System.Numerics.Vector3 _lastStart;
    private bool _sunk;
    private float _lastY;

    /// <summary>Rolls seen to start so far.</summary>
    public int Rolls { get; private set; }

    public void Check(string play)
    {
        var block = game.Block;
        var bounds = _body.WorldBounds;
        float surface = _structure.Transform.Position.Y;
        float y = block.Transform.Position.Y;
        if (block.isRotate && (!_wasRolling || block.startPos != _lastStart))
        {
            Rolls++;
            _lastStart = block.startPos;
            if (MathF.Abs(bounds.Min.Y - surface) > Tolerance || !OverFloor(bounds))
                Assert.Fail($"{play}: roll {Rolls} starts from {block.startPos}, bottom {bounds.Min.Y}, not at rest on floor");
        }
        if (!block.isRotate && _body.Grounded && MathF.Abs(bounds.Min.Y - surface) <= Tolerance && !OverFloor(bounds))
            Assert.Fail($"{play}: the block stands on nothing at {block.Transform.Position}");

        if (y == BrainCall.PlacementHeight || y == BrainCall.RiseStartHeight) _sunk = false;
        else if (_sunk && y > _lastY + 1e-3f) Assert.Fail($"{play}: the sunk block rose from {_lastY} to {y}");
        if (!block.isRotate && bounds.Min.Y < surface - SunkDepth) _sunk = true;
        _lastY = y;
        _wasRolling = block.isRotate;
    }

    /// <summary>Whether every cell under the bounds is floor the course can have.</summary>
    private bool OverFloor(Bounds b)
    {
        for (int x = (int)MathF.Floor(b.Min.X + 0.05f); x <= (int)MathF.Floor(b.Max.X - 0.05f); x++)
            for (int z = (int)MathF.Floor(b.Min.Z + 0.05f); z <= (int)MathF.Floor(b.Max.Z - 0.05f); z++)
                if (!IsEverFloor(course, new Cell(x, z))) return false;
        return true;
    }

    /// <summary>Whether a cell is floor in some device state and slot: fixed floor, a device's panel or a moving floor.</summary>
    public static bool IsEverFloor(Course course, Cell cell) =>
        course.IsFloor(cell)
        || course.Devices.Panels.Any(p => p.Cells.Contains(cell))
        || course.Devices.Cycles.Any(c => c.Cells.Contains(cell));
}
