namespace Tumbrix.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>: data components (colliders, renderers, UI) and behaviours.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The owning object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The host that runs the owning object.</summary>
    public Host Host => GameObject.Host;

    /// <summary>Shorthand for the owning object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal bool IsAttached => _gameObject is not null;

    /// <summary>Another component of the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
