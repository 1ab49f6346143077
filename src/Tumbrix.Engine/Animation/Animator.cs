using System.Numerics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;

namespace Tumbrix.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: named triggers and bools switch states; a trigger stays set
/// until a transition uses it. Disabling the animator freezes the pose it last wrote.
/// </summary>
public sealed class Animator : Behaviour
{
    // A state time this close to a clip's length counts as its end, so a 1 s clip at 60 fps ends on frame 60.
    private const double EndTolerance = 1e-6;

    // Made with room for a few names, so the first trigger or bool of a device's play allocates nothing.
    private readonly HashSet<string> _triggers = new(4, StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(4, StringComparer.Ordinal);
    private AnimatorController? _bound;
    private GameObject?[][] _targets = [];
    private float[][][] _buffers = [];
    private int _state = -1;
    // Kept in double: summing frame times in float falls short of a clip's length and drifts in long loops.
    private double _stateTime;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing now, or "" without a controller.</summary>
    public string CurrentState => Controller is null || _state < 0 ? "" : Controller.States[_state].Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => (float)_stateTime;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state by name and starts it from its beginning.</summary>
    public void Play(string state)
    {
        var c = Controller ?? throw new InvalidOperationException($"Animator on '{GameObject.Name}' has no controller.");
        int i = c.IndexOf(state);
        if (i < 0) throw new ArgumentException($"Controller '{c.Name}' has no state '{state}'.", nameof(state));
        EnsureBound();
        Enter(i);
        Apply();
    }

    /// <summary>Back to the default state with no triggers or bools set, its first pose applied at once.</summary>
    public void Rebind()
    {
        _triggers.Clear();
        _bools.Clear();
        if (Controller is null) return;
        EnsureBound();
        Enter(Controller.IndexOf(Controller.DefaultState));
        Apply();
    }

    protected internal override void Awake()
    {
        if (Controller is null) return;
        EnsureBound();
        Enter(Controller.IndexOf(Controller.DefaultState));
        Apply();
    }

    protected internal override void Update()
    {
        if (Controller is null) return;
        EnsureBound();
        TakeTransition();
        _stateTime += Host.Time.DeltaTime * Speed;
        var clip = Controller.States[_state].Clip;
        var next = Controller.States[_state].Next;
        if (clip is not null && !clip.Loop && next is not null && _stateTime + EndTolerance >= clip.Length)
        {
            double over = Math.Max(0.0, _stateTime - clip.Length);
            Enter(Controller.IndexOf(next));
            _stateTime = over;
        }
        Apply();
    }

    private void TakeTransition()
    {
        var c = Controller!;
        string current = c.States[_state].Name;
        var transitions = c.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is not null && t.From != current) continue;
            if (t.IsTrigger)
            {
                if (!_triggers.Remove(t.Parameter)) continue;
            }
            else if (GetBool(t.Parameter) != t.BoolValue || t.To == current)
            {
                continue;
            }
            Enter(c.IndexOf(t.To));
            return;
        }
    }

    private void Enter(int state)
    {
        _state = state;
        _stateTime = 0.0;
    }

    /// <summary>Resolves the targets of the current controller; one given or swapped after waking starts in its default state.</summary>
    private void EnsureBound()
    {
        var c = Controller!;
        if (ReferenceEquals(_bound, c)) return;
        _bound = c;
        _state = c.IndexOf(c.DefaultState);
        _stateTime = 0.0;
        _targets = new GameObject?[c.States.Count][];
        _buffers = new float[c.States.Count][][];
        for (int s = 0; s < c.States.Count; s++)
        {
            var tracks = c.States[s].Clip?.Tracks ?? [];
            _targets[s] = new GameObject?[tracks.Count];
            _buffers[s] = new float[tracks.Count][];
            for (int k = 0; k < tracks.Count; k++)
            {
                _targets[s][k] = Resolve(tracks[k].Target);
                _buffers[s][k] = new float[AnimationTrack.Width(tracks[k].Property)];
            }
        }
    }

    private GameObject? Resolve(string target)
    {
        if (target is "" or ".") return GameObject;
        if (target.StartsWith('@')) return Host.FindIncludingInactive(target[1..]);
        var t = Transform;
        foreach (var part in target.Split('/'))
        {
            Transform? found = null;
            foreach (var child in t.Children) if (child.GameObject.Name == part) { found = child; break; }
            if (found is null) return null;
            t = found;
        }
        return t.GameObject;
    }

    private void Apply()
    {
        var clip = Controller!.States[_state].Clip;
        if (clip is null) return;
        float time = (float)(clip.Loop && clip.Length > 0f ? _stateTime % clip.Length : Math.Min(_stateTime, clip.Length));
        for (int k = 0; k < clip.Tracks.Count; k++)
        {
            var target = _targets[_state][k];
            if (target is null || target.Destroyed) continue;
            var track = clip.Tracks[k];
            var v = _buffers[_state][k];
            track.Sample(time, v);
            Write(target, track.Property, v);
        }
    }

    private static void Write(GameObject target, AnimatedProperty property, float[] v)
    {
        var t = target.Transform;
        var p = t.LocalPosition;
        switch (property)
        {
            case AnimatedProperty.Position: t.LocalPosition = new Vector3(v[0], v[1], v[2]); break;
            case AnimatedProperty.PositionX: t.LocalPosition = p with { X = v[0] }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = p with { Y = v[0] }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = p with { Z = v[0] }; break;
            case AnimatedProperty.Rotation: t.LocalRotation = Transform.Euler(new Vector3(v[0], v[1], v[2])); break;
            case AnimatedProperty.Orientation: t.LocalRotation = Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3])); break;
            case AnimatedProperty.Scale: t.LocalScale = new Vector3(v[0], v[1], v[2]); break;
            case AnimatedProperty.Active: target.SetActive(v[0] >= 0.5f); break;
            case AnimatedProperty.Colour:
                if (target.GetComponent<MeshRenderer>() is { } r) r.Colour = new Colour(v[0], v[1], v[2], v[3]);
                break;
            case AnimatedProperty.Emission:
                if (target.GetComponent<MeshRenderer>() is { } e) e.Emission = new Colour(v[0], v[1], v[2], v[3]);
                break;
            case AnimatedProperty.LightIntensity:
                if (target.GetComponent<LightSource>() is { } l) l.Intensity = v[0];
                break;
            case AnimatedProperty.TextColour:
                var c = new Colour(v[0], v[1], v[2], v[3]);
                if (target.GetComponent<TextMesh3D>() is { } tm) tm.Colour = c;
                if (target.GetComponent<UiText>() is { } ut) ut.Colour = c;
                break;
            case AnimatedProperty.ImageColour:
                if (target.GetComponent<UiImage>() is { } img) img.Colour = new Colour(v[0], v[1], v[2], v[3]);
                break;
        }
    }
}
