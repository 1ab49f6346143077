namespace Tumbrix.Game.Level.Devices;

/// <summary>The animation triggers Red's switches fire on bridges and doors 1 to 3.</summary>
public interface IRedSigns
{
    string BridgeSign(int bridge);

    string DoorSign(int door);
}
