namespace Tumbrix.Engine;

/// <summary>A named scene object with a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(Host host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    public Host Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the object survives scene loads.</summary>
    public bool Persistent { get; internal set; }

    public bool Destroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all of its parents active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Host.Physics.Changed();
        // Awake and OnEnable may add components or children here, so both lists are copied first, into the host's
        // scratch arrays: devices switch objects on and off all through play, and that must not allocate.
        int count = _components.Count;
        var components = Host.ComponentScratch.Take(count);
        try
        {
            _components.CopyTo(components);
            for (int i = 0; i < count; i++)
            {
                if (components[i] is not Behaviour b) continue;
                if (now) Host.Activate(b);
                else Host.Deactivate(b);
            }
        }
        finally
        {
            Host.ComponentScratch.Give(components, count);
        }
        RefreshChildren();
    }

    private void RefreshChildren()
    {
        var children = Transform.Children;
        int count = children.Count;
        if (count == 0) return;
        var copy = Host.TransformScratch.Take(count);
        try
        {
            for (int i = 0; i < count; i++) copy[i] = children[i];
            for (int i = 0; i < count; i++) copy[i].GameObject.RefreshHierarchyActive();
        }
        finally
        {
            Host.TransformScratch.Give(copy, count);
        }
    }

    /// <summary>Adds a component; a behaviour on an active object wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Host.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
