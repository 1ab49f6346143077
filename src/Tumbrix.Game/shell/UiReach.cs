using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>What the pointer could press now: the scene's elements in draw order and the pointer's hit test at a button's centre.</summary>
public sealed class UiReach
{
    private readonly UiDrawOrder _order = new();

    public IReadOnlyList<UiElement> Elements => _order.Elements;

    /// <summary>Reads the scene's shown elements again; done on the frames a key asks, not every frame.</summary>
    public void Collect(Host host) => _order.Collect(host);

    /// <summary>True when a click at the button's centre would press it: shown, interactable and not covered.</summary>
    public bool CanPress(UiButton button) =>
        button.Interactable && button.GameObject.ActiveInHierarchy && !button.GameObject.Destroyed
        && UiHitTest.FindControl(_order.Elements, Centre(button)) == button;

    public static Vector2 Centre(UiButton button)
    {
        var r = button.Rect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
