using System.Collections;

namespace Tumbrix.Engine;

/// <summary>
/// The body of a routine that waits once and then makes one call. The scheduler keeps finished ones and fills them
/// again, so a delay that comes back with every fall or press allocates nothing.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private WaitForSeconds? _wait;
    private Action? _action;
    private Action<object?>? _withState;
    private object? _state;
    private bool _waited;

    public object? Current => _waited ? _wait : null;

    internal void Set(WaitForSeconds wait, Action? action, Action<object?>? withState, object? state)
    {
        _wait = wait;
        _action = action;
        _withState = withState;
        _state = state;
        _waited = false;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        var (action, withState, state) = (_action, _withState, _state);
        Clear();
        action?.Invoke();
        withState?.Invoke(state);
        return false;
    }

    /// <summary>Lets go of the call and its state, so a body waiting in the pool keeps nothing alive.</summary>
    internal void Clear() => Set(null!, null, null, null);

    public void Reset() => throw new NotSupportedException("A delayed call is filled again by its scheduler, not reset.");
}
