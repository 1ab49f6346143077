using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>What the pointer could reach now: the scene's elements in draw order and the pointer's hit test at a button's centre.</summary>
public sealed class UiReach
{
    private readonly UiDrawOrder _order = new();

    public IReadOnlyList<UiElement> Elements => _order.Elements;

    /// <summary>Reads the scene's shown elements again; done on the frames a key asks, not every frame.</summary>
    public void Collect(Host host) => _order.Collect(host);

    /// <summary>True when a click at the control's centre would reach it: shown, interactable and not covered.</summary>
    public bool CanReach(UiElement control) =>
        UiHitTest.IsInteractable(control) && control.GameObject.ActiveInHierarchy && !control.GameObject.Destroyed
        && UiHitTest.FindControl(_order.Elements, Centre(control)) == control;

    public static Vector2 Centre(UiElement control)
    {
        var r = control.Rect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
