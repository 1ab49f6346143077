using System.Runtime.CompilerServices;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine;

/// <summary>
/// Runs one game: objects, behaviours, time, physics, scenes. The desktop host and the headless host
/// share all of it; they differ only in who calls <see cref="Step"/> and who reads the scene graph.
/// </summary>
public sealed class Host
{
    /// <summary>Physics steps run at most this many times per frame; a longer stall is dropped, not replayed.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private readonly List<GameObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _toAwake = [];
    private readonly List<GameObject> _toDestroy = [];
    private double _physicsBacklog;
    private int _building;

    public Host(SettingsStore? settings = null, Action<string>? log = null)
    {
        Settings = settings ?? SettingsStore.InMemory();
        LogSink = log ?? (_ => { });
        Routines = new RoutineScheduler(Time);
        Invokes = new InvokeScheduler(Time);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneDirector(this);
        Cameras = new CameraRig();
    }

    public GameTime Time { get; } = new();

    /// <summary>Copies of component lists taken while objects switch on and off.</summary>
    internal ScratchArrays<Component> ComponentScratch { get; } = new();

    /// <summary>Copies of child lists taken while objects switch on and off.</summary>
    internal ScratchArrays<Transform> TransformScratch { get; } = new();

    public InputState Input { get; } = new();

    public SettingsStore Settings { get; }

    public PhysicsWorld Physics { get; }

    public SceneDirector Scenes { get; }

    public CameraRig Cameras { get; }

    public AudioMixer Mixer { get; } = new();

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>Uniform random numbers; seeded for tests and replays.</summary>
    public Random Random { get; set; } = new(1);

    /// <summary>Device facts the game may query (memory size, network reachability), set by the platform layer.</summary>
    public DeviceInfo Device { get; set; } = new();

    /// <summary>The graphics quality level the renderer draws at: 0 low, 1 medium, 2 high.</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>Where the few device-log lines go.</summary>
    public Action<string> LogSink { get; set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Set when the game asks to quit; the desktop loop ends on it.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void Log(string line) => LogSink(line);

    /// <summary>Creates an active object at the top of the hierarchy or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        if (parent is not null) go.Transform.SetParent(parent);
        return go;
    }

    /// <summary>Marks an object (and its children) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        go.Persistent = true;
        foreach (var child in go.Transform.Children) DontDestroyOnLoad(child.GameObject);
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.Destroyed) return;
        go.Destroyed = true;
        Physics.Changed();
        _toDestroy.Add(go);
        foreach (var child in go.Transform.Children) Destroy(child.GameObject);
    }

    /// <summary>The first active object with this exact name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects) if (!go.Destroyed && go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    /// <summary>The first object with this exact name, active or not (tools and scene wiring only).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects) if (!go.Destroyed && go.Name == name) return go;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects) if (!go.Destroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    /// <summary>Runs <paramref name="build"/> with wake-ups held back, so references are wired before any Awake.</summary>
    public void Build(Action build)
    {
        _building++;
        try { build(); }
        finally { _building--; }
        if (_building == 0) WakePending();
    }

    internal void Register(Component component)
    {
        switch (component)
        {
            case Behaviour b:
                _behaviours.Add(b);
                if (_building > 0) _toAwake.Add(b);
                else if (b.GameObject.ActiveInHierarchy) Activate(b);
                break;
            case BoxCollider c:
                Physics.Add(c);
                break;
            case GravityBody body:
                Physics.Add(body);
                break;
            case Camera cam:
                Cameras.Add(cam);
                break;
            case VirtualCamera vcam:
                Cameras.Add(vcam);
                break;
        }
    }

    /// <summary>Wakes a behaviour whose object is active, even a disabled one, and enables it when its flag is on.</summary>
    internal void Activate(Behaviour b)
    {
        if (_building > 0) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }
        if (b.Enabled && b.GameObject.ActiveInHierarchy) b.OnEnable();
    }

    /// <summary>Its object went inactive: its routines end at once, so switching the object back on cannot revive them.</summary>
    internal void Deactivate(Behaviour b)
    {
        Routines.StopAll(b);
        if (b.Awoken && b.Enabled) b.OnDisable();
    }

    private void WakePending()
    {
        // Objects may be switched on or off while waking others, so each is checked as it comes.
        for (int i = 0; i < _toAwake.Count; i++)
        {
            var b = _toAwake[i];
            if (!b.Destroyed && b.GameObject.ActiveInHierarchy) Activate(b);
        }
        _toAwake.Clear();
    }

    /// <summary>Advances the game by one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        Time.UnscaledDeltaTime = deltaSeconds;
        Time.DeltaTime = deltaSeconds * Time.TimeScale;
        Time.Time += Time.DeltaTime;
        Time.FrameCount++;

        RunStarts();
        RunPhysicsSteps();
        ForEachActive(static b => b.Update());
        Routines.Step();
        Invokes.Step();
        ForEachActive(static b => b.LateUpdate());
        Cameras.Follow(Time.UnscaledDeltaTime);
        CommitDestroyed();
        Scenes.CommitPendingLoad();
        Input.EndFrame();
    }

    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunStarts()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started || !b.Awoken || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.Start();
        }
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        _physicsBacklog += Time.DeltaTime;
        int steps = 0;
        while (_physicsBacklog + 1e-6 >= step && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsBacklog -= step;
            steps++;
            ForEachActive(static b => b.FixedUpdate());
            Physics.Step(step);
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsBacklog > step) _physicsBacklog = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ForEachActive(Action<Behaviour> hook)
    {
        // Behaviours added during the pass wait for the next one; the count is taken first.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) hook(b);
        }
    }

    internal void DispatchTrigger(GameObject target, BoxCollider other, bool enter)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || !b.Awoken) continue;
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
        }
    }

    private void CommitDestroyed()
    {
        if (_toDestroy.Count == 0) return;
        // OnDestroy may destroy more objects; they join this commit.
        for (int i = 0; i < _toDestroy.Count; i++)
        {
            var go = _toDestroy[i];
            foreach (var c in go.Components)
            {
                if (c is Behaviour b)
                {
                    b.Destroyed = true;
                    if (b.Awoken) b.OnDestroy();
                }
            }
            go.Transform.Detach();
        }
        _objects.RemoveAll(static go => go.Destroyed);
        _behaviours.RemoveAll(static b => b.Destroyed || b.GameObject.Destroyed);
        Physics.RemoveDestroyed();
        Cameras.RemoveDestroyed();
        _toDestroy.Clear();
    }

    /// <summary>Destroys every object that does not survive scene loads, at once (used by scene loading).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in _objects) if (!go.Persistent) Destroy(go);
        CommitDestroyed();
    }
}
