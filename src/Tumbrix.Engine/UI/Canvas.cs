using System.Numerics;

namespace Tumbrix.Engine.UI;

/// <summary>The root of a screen interface; its elements are laid out on a reference size scaled to the window.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Canvases with a higher order are drawn on top and hit first.</summary>
    public int SortOrder { get; set; }
}
