namespace Tumbrix.Engine;

/// <summary>
/// The build's scenes and scene loading. A load requested during a frame happens at the end of that
/// frame: every object that does not survive loads is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneDirector
{
    private readonly Host _host;
    private readonly List<SceneInfo> _scenes = [];
    private SceneInfo? _pending;

    internal SceneDirector(Host host) => _host = host;

    /// <summary>The scene being played, or null before the first load.</summary>
    public SceneInfo? Active { get; private set; }

    public IReadOnlyList<SceneInfo> Scenes => _scenes;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<SceneInfo>? Loaded;

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneInfo Register(string name, Action<Host> build)
    {
        if (TryGet(name, out _)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        var info = new SceneInfo(name, _scenes.Count, build);
        _scenes.Add(info);
        return info;
    }

    public bool TryGet(string name, out SceneInfo info)
    {
        foreach (var s in _scenes)
        {
            if (s.Name == name)
            {
                info = s;
                return true;
            }
        }
        info = null!;
        return false;
    }

    /// <summary>Requests a load by name; an unknown name throws, since it is a fault of the build.</summary>
    public void Load(string name)
    {
        if (!TryGet(name, out var info)) throw new ArgumentException($"No scene named '{name}' in the build.", nameof(name));
        _pending = info;
    }

    /// <summary>Requests a load by build index.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        _pending = _scenes[buildIndex];
    }

    /// <summary>True while a load waits for the end of the frame.</summary>
    public bool LoadPending => _pending is not null;

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        CommitPendingLoad();
    }

    internal void CommitPendingLoad()
    {
        if (_pending is null) return;
        var next = _pending;
        _pending = null;
        Enter(next);
    }

    // Kept apart from the per-frame check: the closure below would otherwise be allocated every frame.
    private void Enter(SceneInfo next)
    {
        _host.DestroySceneObjects();
        Active = next;
        _host.Build(() => next.Build(_host));
        Loaded?.Invoke(next);
    }
}
