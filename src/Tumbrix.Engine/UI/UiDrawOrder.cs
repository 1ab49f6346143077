using System.Runtime.CompilerServices;

namespace Tumbrix.Engine.UI;

/// <summary>
/// The active UI elements in the order they are drawn: canvases by sort order (ties in creation order),
/// each canvas depth first. The last element under a point is the topmost, so hit tests walk it backwards.
/// </summary>
public sealed class UiDrawOrder
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiElement> _elements = [];

    public IReadOnlyList<UiElement> Elements => _elements;

    // A loop over the whole scene every frame: compiled optimised from its first call, since the runtime's
    // switch from quick code to optimised code in the middle of such a loop stalled a level's first frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Collect(Host host)
    {
        _canvases.Clear();
        _elements.Clear();
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Destroyed || !go.ActiveInHierarchy) continue;
            var canvas = go.GetComponent<Canvas>();
            if (canvas is not null) InsertStable(canvas);
        }
        for (int i = 0; i < _canvases.Count; i++) Visit(_canvases[i].Transform, isRoot: true);
    }

    private void InsertStable(Canvas canvas)
    {
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
    }

    private void Visit(Transform node, bool isRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy || go.Destroyed) return;
        // A nested canvas is drawn in its own turn, by its own sort order.
        if (!isRoot && go.GetComponent<Canvas>() is not null) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement element) _elements.Add(element);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], isRoot: false);
    }
}
