using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Level;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The on-screen arrow pad every scene with a steered block builds alike: the levels, the Boss stage, the tower and
/// the races. It sits in the bottom-right corner, clear of the fights' health bars along the bottom centre.
/// </summary>
public static class ArrowPad
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>How much each of the arrow pad's three sizes scales the medium one.</summary>
    private static readonly float[] PadScales = [0.75f, 1f, 1.3f];

    /// <summary>
    /// The arrow pad in its three sizes, "Size1" to "Size3", of which the stored size shows; the right arrow raises
    /// LeftRight (towards +X), as the block's button operations are named. It steers the current block, or the
    /// button-driven one given.
    /// </summary>
    public static GameObject Build(Host host, Transform parent, PlayerMovement2? buttonDriven = null)
    {
        var pad = host.CreateObject("KeyB", parent);
        PadPresses presses;
        if (buttonDriven is null)
        {
            var general = pad.AddComponent<PlayerMoveGeneral>();
            presses = new PadPresses(general.ControlUp, general.ControlDown, general.ControlLeft, general.ControlRight);
        }
        else
        {
            var general = pad.AddComponent<PlayerMoveGeneral2>();
            general.Player = buttonDriven;
            presses = new PadPresses(general.ControlUp, general.ControlDown, general.ControlLeft, general.ControlRight);
        }
        var sizes = pad.AddComponent<ControlsSize2>();
        var built = new GameObject[PadScales.Length];
        for (int i = 0; i < built.Length; i++) built[i] = BuildPadSize(host, pad.Transform, "Size" + (i + 1), PadScales[i], presses);
        // Until the sizes' component starts with the pad, the medium one alone, so no frame shows three pads.
        built[0].SetActive(false);
        built[2].SetActive(false);
        (sizes.Size1, sizes.Size2, sizes.Size3) = (built[0], built[1], built[2]);
        return pad;
    }

    /// <summary>What the pad's four arrows press, on whichever block the pad steers.</summary>
    private sealed record PadPresses(Action ControlUp, Action ControlDown, Action ControlLeft, Action ControlRight);

    private static GameObject BuildPadSize(Host host, Transform pad, string name, float scale, PadPresses general)
    {
        var size = host.CreateObject(name, pad);
        var area = size.AddComponent<UiImage>();
        area.Colour = Colour.Clear;
        area.Size = new Vector2(250, 250) * scale;
        area.Anchor = new Vector2(1f, 0f);
        area.Pivot = new Vector2(1f, 0f);
        area.Offset = new Vector2(-30, 30);
        float step = 84 * scale;
        AddArrow(host, size.Transform, "ArrowUp", "arrow-up", new Vector2(0, step), scale, general.ControlUp);
        AddArrow(host, size.Transform, "ArrowDown", "arrow-down", new Vector2(0, -step), scale, general.ControlDown);
        AddArrow(host, size.Transform, "ArrowRight", "arrow-right", new Vector2(step, 0), scale, general.ControlLeft);
        AddArrow(host, size.Transform, "ArrowLeft", "arrow-left", new Vector2(-step, 0), scale, general.ControlRight);
        return size;
    }

    private static void AddArrow(Host host, Transform pad, string name, string icon, Vector2 offset, float scale, Action press)
    {
        var b = UiFactory.IconButton(host, name, pad, icon, Centre, offset, 80f * scale);
        b.AddListener(press);
    }
}
