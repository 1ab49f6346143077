using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>One device-moved floor panel over one or more cells, drawn in the colour of the switch that moves it.</summary>
public sealed record Panel(PanelKind Kind, int Number, IReadOnlyList<Cell> Cells, Colour Colour)
{
    /// <summary>The scene object the world controller fires the panel's triggers on.</summary>
    public string ObjectName => Kind switch
    {
        PanelKind.Bridge => $"Bridge_Move_{Number}",
        PanelKind.Door => $"Red_Door{Number}",
        PanelKind.Port => $"BluePort{Number}",
        PanelKind.BlueDoor => "BlueDoor",
        _ => "CyanPort",
    };
}
