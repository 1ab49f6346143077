using System.Numerics;

namespace Tumbrix.Engine.Physics;

/// <summary>
/// A box in the object's local space. Solid boxes are floor; trigger boxes report bodies whose
/// centre enters them. Disabling the collider makes it neither.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Bounds _worldBounds;
    private bool _isTrigger;
    private bool _enabled = true;

    // The transform's version the kept bounds were made at; none yet.
    private int _boundsVersion = -1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _boundsVersion = -1;
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _boundsVersion = -1;
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsAttached) Host.Physics.Changed();
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Host.Physics.Changed();
        }
    }

    /// <summary>True when the object also carries a body: the body's own box is never floor.</summary>
    internal bool OnBody { get; set; }

    /// <summary>True when the collider takes part in physics now.</summary>
    public bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.Destroyed;

    /// <summary>World-space bounds, kept until the transform moves; exact for rotations by multiples of 90 degrees.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var t = Transform;
            if (_boundsVersion == t.Version) return _worldBounds;
            var centre = t.TransformPoint(_center);
            var half = _size * t.LossyScale * 0.5f;
            _worldBounds = Bounds.AroundBox(centre, half, t.Rotation);
            _boundsVersion = t.Version;
            return _worldBounds;
        }
    }
}
