using System.Numerics;

namespace Tumbrix.Engine.Physics;

/// <summary>
/// The block's physics body. It falls straight down, keeping its orientation, unless every cell under
/// it is floor; its centre is what trigger volumes report. While kinematic it is moved by its owner only.
/// </summary>
public sealed class GravityBody : Component
{
    private bool _kinematic;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 25f;

    public Vector3 Velocity { get; set; }

    /// <summary>
    /// When true, gravity and support are not applied (the roll moves the block itself). Handing the body back
    /// leaves it ungrounded until the next physics step has judged the floor under its new pose.
    /// </summary>
    public bool Kinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic && !value) Grounded = false;
            _kinematic = value;
        }
    }

    /// <summary>True after a physics step that found the body resting on floor.</summary>
    public bool Grounded { get; internal set; }

    /// <summary>True after a physics step in which a rising floor lifted the body (the course coming up with it).</summary>
    public bool Lifted { get; internal set; }

    /// <summary>True while the body moves down with gravity: a floor it has sunk past no longer lifts it.</summary>
    public bool Falling => !_kinematic && Velocity.Y < 0f;

    /// <summary>Size of the body before its transform's scale; the block is a unit box scaled to 1 × 2 × 1.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal readonly List<BoxCollider> Inside = [];

    /// <summary>World-space bounds of the body in its current pose.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var t = Transform;
            var half = Size * t.LossyScale * 0.5f;
            return Bounds.AroundBox(t.Position, half, t.Rotation);
        }
    }

    /// <summary>The body was put somewhere new: it starts there at rest, and the next physics step judges its floor.</summary>
    public void Placed()
    {
        Velocity = Vector3.Zero;
        Grounded = false;
        Lifted = false;
    }
}
