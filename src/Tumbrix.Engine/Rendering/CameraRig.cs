using System.Numerics;

namespace Tumbrix.Engine.Rendering;

/// <summary>Picks the live virtual camera and puts the main camera on it after every frame, blending on a switch.</summary>
public sealed class CameraRig
{
    private readonly List<Camera> _cameras = [];
    private readonly List<VirtualCamera> _virtual = [];
    private VirtualCamera? _lastLive;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _blend = 1f;

    /// <summary>Seconds a switch between virtual cameras takes; the first live camera of a scene is a cut.</summary>
    public float BlendSeconds { get; set; } = 0.8f;

    /// <summary>The first active main camera, or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras) if (c.GameObject.ActiveInHierarchy && !c.GameObject.Destroyed) return c;
            return null;
        }
    }

    /// <summary>The active virtual camera with the highest priority; on a tie the earlier one.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in _virtual)
            {
                if (!v.GameObject.ActiveInHierarchy || v.GameObject.Destroyed) continue;
                if (best is null || v.Priority > best.Priority) best = v;
            }
            return best;
        }
    }

    /// <summary>Lifts a virtual camera above every other one, so it is live while its object is active.</summary>
    public void MakeLive(VirtualCamera cam)
    {
        int highest = int.MinValue;
        foreach (var v in _virtual) if (v != cam) highest = Math.Max(highest, v.Priority);
        if (highest >= cam.Priority) cam.Priority = highest + 1;
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Add(VirtualCamera v) => _virtual.Add(v);

    internal void RemoveDestroyed()
    {
        _cameras.RemoveAll(static c => c.GameObject.Destroyed);
        _virtual.RemoveAll(static v => v.GameObject.Destroyed);
        if (_lastLive is not null && _lastLive.GameObject.Destroyed) _lastLive = null;
    }

    internal void Follow(float deltaSeconds)
    {
        var main = Main;
        var live = Live;
        if (main is null || live is null) return;
        var mt = main.Transform;
        if (live != _lastLive)
        {
            _blend = _lastLive is null ? 1f : 0f;
            _fromPosition = mt.Position;
            _fromRotation = mt.Rotation;
            _lastLive = live;
        }
        _blend = MathF.Min(1f, _blend + deltaSeconds / MathF.Max(BlendSeconds, 1e-3f));
        float s = _blend * _blend * (3f - 2f * _blend);
        var lt = live.Transform;
        mt.Position = Vector3.Lerp(_fromPosition, lt.Position, s);
        mt.Rotation = Quaternion.Slerp(_fromRotation, lt.Rotation, s);
        main.FieldOfView = live.FieldOfView;
    }
}
