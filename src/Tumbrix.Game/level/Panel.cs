using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>One device-moved floor panel over one or more cells, drawn in the colour of the switch that moves it.</summary>
public sealed record Panel(PanelKind Kind, int Number, IReadOnlyList<Cell> Cells, Colour Colour)
{
    /// <summary>The scene object the world controller fires the panel's triggers on.</summary>
    public string ObjectName => NameOf(Kind, Number);

    /// <summary>The scene object of a panel of a kind and number, as the builder names it and the controllers find it.</summary>
    public static string NameOf(PanelKind kind, int number = 1) => kind switch
    {
        PanelKind.Bridge => $"Bridge_Move_{number}",
        PanelKind.Door => $"Red_Door{number}",
        PanelKind.Port => $"BluePort{number}",
        PanelKind.BlueDoor => "BlueDoor",
        _ => "CyanPort",
    };
}
