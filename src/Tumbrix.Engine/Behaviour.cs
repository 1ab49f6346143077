using System.Collections;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine;

/// <summary>
/// A component with hooks. The host calls them in this order each frame:
/// Awake (once, when the object is first active) → Start (once, before the first frame hook) →
/// FixedUpdate and trigger contacts (for each physics step due) → Update → timed routines and
/// repeating calls → LateUpdate → deferred destruction.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;

    /// <summary>Disabled behaviours get no frame, physics or trigger hooks. Timed routines and repeating calls go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || !GameObject.ActiveInHierarchy) return;
            if (value) OnEnable();
            else OnDisable();
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !Destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnTriggerEnter(BoxCollider other)
    {
    }

    protected internal virtual void OnTriggerExit(BoxCollider other)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed routine; it stops when its object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="wait"/> has passed, as a routine of one wait would, and
    /// allocates nothing: pass a cached wait and a cached delegate. Stopped like a routine, not by <see cref="CancelInvoke"/>.
    /// </summary>
    public void StartDelayed(WaitForSeconds wait, Action action) => Host.Routines.StartDelayed(this, wait, action, null, null);

    /// <summary>As <see cref="StartDelayed(WaitForSeconds, Action)"/>, handing <paramref name="state"/> to the call.</summary>
    public void StartDelayed(WaitForSeconds wait, Action<object?> action, object? state) =>
        Host.Routines.StartDelayed(this, wait, null, action, state);

    /// <summary>Stops one routine started by this behaviour.</summary>
    public void StopCoroutine(Routine routine) => Host.Routines.Stop(routine);

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds.</summary>
    public void Invoke(Action action, float delay) => Host.Invokes.Add(this, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "A repeating call needs a positive rate.");
        Host.Invokes.Add(this, action, delay, rate);
    }

    /// <summary>Cancels all of this behaviour's pending and repeating calls as a whole.</summary>
    public void CancelInvoke() => Host.Invokes.CancelAll(this);

    /// <summary>True while this behaviour has a pending or repeating call.</summary>
    public bool IsInvoking() => Host.Invokes.HasAny(this);
}
