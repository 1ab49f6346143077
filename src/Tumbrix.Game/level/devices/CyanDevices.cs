using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>Cyan's colour switches count only when pressed in this order; the last one raises the port.</summary>
public sealed class CyanDevices : WorldDevices
{
    /// <summary>The switches' tags in the order they must be pressed, with the lamp object each turns off.</summary>
    public static readonly IReadOnlyList<(string Tag, string Sprite, string Light)> Order =
    [
        (Tags.Bridge, "Sprite_Color1", "Light_1"),
        (Tags.Bridge2, "Sprite_Color2", "Light_2"),
        (Tags.Bridge3, "Sprite_Color3", "Light_3"),
        (Tags.Bridge4, "Sprite_Color4", "Light_4"),
    ];

    /// <summary>The place of a tag in the order, from 0; -1 for a tag that is no colour switch.</summary>
    public static int StepOf(string tag)
    {
        for (var i = 0; i < Order.Count; i++)
        {
            if (Order[i].Tag == tag) return i;
        }

        return -1;
    }

    public override string? SwitchName(string tag) => StepOf(tag) is var step && step >= 0 ? Order[step].Sprite : null;

    /// <summary>Out of order, or pressed again, a switch does nothing.</summary>
    public override DeviceState Enter(string tag, int ordinal, DeviceState state) =>
        StepOf(tag) is var step && step >= 0 && step == state.ColoursInOrder ? state.WithColoursInOrder(step + 1) : state;

    public override bool PortRaised(DeviceState state) => state.ColoursInOrder == Order.Count;
}
