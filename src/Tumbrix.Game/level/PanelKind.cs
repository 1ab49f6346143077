namespace Tumbrix.Game.Level;

/// <summary>Floor panels that a device turns into floor: all of them are void when the level starts.</summary>
public enum PanelKind
{
    /// <summary>Red's bridge, hanging above its row until a switch lowers it ("Bridge_Move_N").</summary>
    Bridge,

    /// <summary>Red's door, sunk under the surface until it rises a second after its switch ("Red_DoorN").</summary>
    Door,

    /// <summary>Blue's hatch, flipping between hole and floor whenever the block steps off a "Bridge" pad ("BluePortN").</summary>
    Port,

    /// <summary>Blue's door, closed over by the "DoorOff" pad ("BlueDoor").</summary>
    BlueDoor,

    /// <summary>Cyan's port, raised once the four colour switches are pressed in order ("CyanPort").</summary>
    CyanPort,
}
