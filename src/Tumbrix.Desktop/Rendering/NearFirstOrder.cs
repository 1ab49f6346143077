using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Solid shapes in the order nearest the camera first: the depth test then turns away the hidden faces of the
/// shapes behind before the surface shader runs for them, which on a software renderer is most of a frame's work.
/// The order is kept from frame to frame, where it barely changes, so sorting it again is a short pass.
/// </summary>
public sealed class NearFirstOrder
{
    private int[] _order = [];
    private int _count;

    public ReadOnlySpan<int> Order => _order.AsSpan(0, _count);

    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<int> Sort(List<MeshDraw> draws)
    {
        if (draws.Count != _count) Restart(draws.Count);
        var shapes = CollectionsMarshal.AsSpan(draws);
        // Insertion sort from last frame's order; ties keep the scene's order, so equal shapes never swap.
        for (int i = 1; i < _count; i++)
        {
            int item = _order[i];
            int j = i - 1;
            while (j >= 0 && Before(shapes, item, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = item;
        }
        return Order;
    }

    private static bool Before(ReadOnlySpan<MeshDraw> draws, int a, int b)
    {
        float da = draws[a].Depth;
        float db = draws[b].Depth;
        return da < db || (da == db && a < b);
    }

    private void Restart(int count)
    {
        if (_order.Length < count) _order = new int[Math.Max(count, _order.Length * 2)];
        for (int i = 0; i < count; i++) _order[i] = i;
        _count = count;
    }
}
