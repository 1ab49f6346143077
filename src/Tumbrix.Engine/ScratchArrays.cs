namespace Tumbrix.Engine;

/// <summary>
/// Arrays to copy a list into while it may change, one per nesting depth, kept for reuse. A host's objects share
/// one set on the host's own thread, so once the deepest nesting has been seen, taking a copy never allocates:
/// unlike a shared pool, no other thread can empty it and no collection trims it.
/// </summary>
internal sealed class ScratchArrays<T> where T : class
{
    private readonly List<T[]> _byDepth = [];
    private int _depth;

    /// <summary>An array of at least <paramref name="count"/> elements, this depth's own until it is given back.</summary>
    public T[] Take(int count)
    {
        if (_depth == _byDepth.Count) _byDepth.Add([]);
        var array = _byDepth[_depth];
        if (array.Length < count) _byDepth[_depth] = array = new T[Math.Max(count, 2 * array.Length)];
        _depth++;
        return array;
    }

    /// <summary>Gives back the last array taken, cleared of its first <paramref name="count"/> elements so it holds nothing alive.</summary>
    public void Give(T[] array, int count)
    {
        Array.Clear(array, 0, count);
        _depth--;
    }
}
