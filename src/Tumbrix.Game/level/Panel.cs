using System.Globalization;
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
        PanelKind.Bridge => Numbered(BridgeNames, "Bridge_Move_", number),
        PanelKind.Door => Numbered(DoorNames, "Red_Door", number),
        PanelKind.Port => Numbered(PortNames, "BluePort", number),
        PanelKind.BlueDoor => "BlueDoor",
        _ => "CyanPort",
    };

    // Switches name their panels as they are pressed: the course's numbers are spelled once.
    private static readonly string[] BridgeNames = Spelled("Bridge_Move_");
    private static readonly string[] DoorNames = Spelled("Red_Door");
    private static readonly string[] PortNames = Spelled("BluePort");

    private static string[] Spelled(string prefix)
    {
        var names = new string[DeviceState.MaxPanels];
        for (int i = 0; i < names.Length; i++) names[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }

    private static string Numbered(string[] names, string prefix, int number) =>
        number >= 1 && number <= names.Length ? names[number - 1] : prefix + number.ToString(CultureInfo.InvariantCulture);
}
