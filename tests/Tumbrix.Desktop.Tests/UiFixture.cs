using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Tests;

/// <summary>A host with canvases and controls placed by their bottom-left corner in canvas pixels.</summary>
internal sealed class UiFixture
{
    public Host Host { get; } = new();

    public Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = Host.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public T Element<T>(string name, Component parent, float x, float y, float w, float h) where T : UiElement, new()
    {
        var element = Host.CreateObject(name, parent.Transform).AddComponent<T>();
        element.Anchor = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.Offset = new Vector2(x, y);
        element.Size = new Vector2(w, h);
        return element;
    }

    /// <summary>A child filling its parent, as a picture or label on a button.</summary>
    public T Filling<T>(string name, Component parent) where T : UiElement, new()
    {
        var element = Host.CreateObject(name, parent.Transform).AddComponent<T>();
        element.Stretch = true;
        return element;
    }

    public IReadOnlyList<UiElement> Order()
    {
        var order = new UiDrawOrder();
        order.Collect(Host);
        return order.Elements;
    }
}
