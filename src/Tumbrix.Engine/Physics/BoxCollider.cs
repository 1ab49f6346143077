using System.Numerics;

namespace Tumbrix.Engine.Physics;

/// <summary>
/// A box in the object's local space. Solid boxes are floor; trigger boxes report bodies whose
/// centre enters them. Disabling the collider makes it neither.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>True when the collider takes part in physics now.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.Destroyed;

    /// <summary>World-space bounds; exact for rotations by multiples of 90 degrees.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var t = Transform;
            var centre = t.TransformPoint(Center);
            var half = Size * t.LossyScale * 0.5f;
            return Bounds.AroundBox(centre, half, t.Rotation);
        }
    }
}
