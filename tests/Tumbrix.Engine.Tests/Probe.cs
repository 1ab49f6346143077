/*
 * Writes each hook to the log as "ObjectName.Hook" through Note, and runs the test's delegate,
 * where the hook has one, only after that. Lines that the delegate adds, or hooks it sets off,
 * therefore stand below the entry of the hook that caused them. Probes given the same list as Log
 * write into one sequence, which lets a test compare the order of hooks across objects.
 */
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests;

/// <summary>A behaviour that writes every hook it gets to a log and runs the test's code in some of them.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Log { get; init; } = [];

    public Action<Probe>? AtAwake { get; set; }

    public Action<Probe>? AtStart { get; set; }

    public Action<Probe>? AtFixedUpdate { get; set; }

    public Action<Probe>? AtUpdate { get; set; }

    public Action<Probe>? AtLateUpdate { get; set; }

    public Action<Probe>? AtDestroy { get; set; }

    /// <summary>
    /// Gets this probe, not the collider that entered; the other object's name is found only in the
    /// log, for example "Ball.TriggerEnter:Wall".
    /// </summary>
    public Action<Probe>? AtTriggerEnter { get; set; }

    /// <summary>Writes a line of the test's own under this probe's object name.</summary>
    public void Note(string what) => Log.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake()
    {
        Note("Awake");
        AtAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void Start()
    {
        Note("Start");
        AtStart?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Note("FixedUpdate");
        AtFixedUpdate?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        AtUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        AtLateUpdate?.Invoke(this);
    }

    protected internal override void OnTriggerEnter(BoxCollider other)
    {
        Note($"TriggerEnter:{other.GameObject.Name}");
        AtTriggerEnter?.Invoke(this);
    }

    protected internal override void OnTriggerExit(BoxCollider other) => Note($"TriggerExit:{other.GameObject.Name}");

    protected internal override void OnDestroy()
    {
        Note("OnDestroy");
        AtDestroy?.Invoke(this);
    }
}
