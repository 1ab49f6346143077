using Tumbrix.Engine;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Game.Level;

/// <summary>
/// The floor at the bottom of the exit hole. It is floor while the exit is open, and keeps a block that came
/// into the hole then; a closed exit is a hole like any other, so a block standing over it falls through.
/// </summary>
public sealed class ExitPit : Behaviour
{
    /// <summary>The exit's "Win" volume, enabled while the exit is open.</summary>
    public BoxCollider? Exit;

    private BoxCollider? _floor;
    private bool _holding;

    protected override void Awake() => _floor = GetComponent<BoxCollider>();

    protected override void FixedUpdate()
    {
        if (_floor is null || Exit is null) return;
        // The win closes the exit as the block drops past its volume; the block already in the hole stays held.
        if (!BlockInHole()) _holding = false;
        else if (Exit.Enabled) _holding = true;
        _floor.Enabled = Exit.Enabled || _holding;
    }

    private bool BlockInHole()
    {
        if (PlayerMovement.Instance is not { } block) return false;
        var centre = block.Transform.Position;
        return _floor!.WorldBounds.CoversColumn(centre.X, centre.Z);
    }
}
