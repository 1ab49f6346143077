using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Devices;

/// <summary>Cyan's colour switches as the scene shows them, in a level and in a fight's stage alike.</summary>
public static class CyanSwitchScene
{
    private static readonly string[] Resets = [.. CyanDevices.Order.Select(s => s.Sprite), Panel.NameOf(PanelKind.CyanPort)];

    /// <summary>The switch of <paramref name="step"/>, pressed in order, goes dark and its lamp goes out; the last raises the port. False at the first missing object.</summary>
    public static bool Press(Host host, int step)
    {
        var (_, sprite, light) = CyanDevices.Order[step];
        if (!SceneObjects.Fire(host, sprite, "Color")) return false;
        if (step == CyanDevices.Order.Count - 1 && !SceneObjects.Fire(host, Panel.NameOf(PanelKind.CyanPort), "TriggerDoor")) return false;
        return SceneObjects.ShowMesh(host, light, false);
    }

    /// <summary>The lamps light again and the switches and the port start over; the first missing object ends the group.</summary>
    public static void Reset(Host host)
    {
        for (int i = 0; i < CyanDevices.Order.Count; i++)
        {
            if (!SceneObjects.ShowMesh(host, CyanDevices.Order[i].Light, true)) return;
        }
        foreach (var name in Resets)
        {
            if (!SceneObjects.ResetAnimator(host, name)) return;
        }
    }
}
