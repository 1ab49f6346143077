using System.Numerics;

namespace Tumbrix.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are worked out on first read and
/// kept until this transform or one above it changes: physics reads every collider's pose each step.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;

    // A stale transform's children are all stale too, so marking stops where it meets one. Writing the pose a
    // transform already has (an animation holding still) changes nothing below it.
    private bool _stale = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Goes up each time the world pose may have changed, for readers that keep values made from it.</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkStale();
        }
    }

    /// <summary>World-space position.</summary>
    public Vector3 Position
    {
        get
        {
            if (_stale) Refresh();
            return _position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_stale) Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World-space scale, exact for the axis-aligned hierarchies the game builds.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_stale) Refresh();
            return _lossyScale;
        }
    }

    private void Refresh()
    {
        if (Parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _position = Parent.TransformPoint(_localPosition);
            _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = Parent.LossyScale * _localScale;
        }
        _stale = false;
    }

    private void MarkStale()
    {
        if (_stale) return;
        _stale = true;
        Version++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    /// <summary>Rotates by Euler angles in degrees about the world axes (Z, then X, then Y).</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Quaternion.Normalize(Euler(eulerDegrees) * Rotation);

    /// <summary>A rotation from Euler angles in degrees applied Z first, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>Re-parents the transform; the world position is kept when <paramref name="keepWorld"/> is true.</summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        var pos = Position;
        var rot = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkStale();
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
        GameObject.RefreshHierarchyActive();
    }

    /// <summary>Leaves the parent without re-evaluating active flags, so a destroyed object wakes nothing below it.</summary>
    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
        MarkStale();
    }

    /// <summary>The first descendant with this exact name, searched depth first.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
