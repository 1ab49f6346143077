using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// A world's devices: what each contact does, what opens the exit and which rolls are allowed. The world's
/// level controller, the solver and the scene builder all read this one definition, so a rule changed here
/// changes the game and what the solver proves together. This base is a world whose only devices are the
/// shared ones (floor cycles, bots), and every contact in it is harmless.
/// </summary>
public class WorldDevices
{
    private static readonly WorldDevices Plain = new();

    /// <summary>The definition each world plays with.</summary>
    public static WorldDevices Standard(World world) => world switch
    {
        World.Red => new RedDevices(),
        World.Blue => new BlueDevices(),
        World.Cyan => new CyanDevices(),
        World.Green => new GreenDevices(),
        World.DarkS3 => new DarkS3Devices(),
        World.DarkS4 => new DarkS4Devices(),
        _ => Plain,
    };

    /// <summary>The scene object a switch of this tag must be, as the controller finds it by name; null where the name is free.</summary>
    public virtual string? SwitchName(string tag) => null;

    /// <summary>Whether the block's centre entering a pad of this tag ends the attempt.</summary>
    public virtual bool IsFatal(string tag) => false;

    /// <summary>
    /// The block's centre enters a pad. <paramref name="ordinal"/> numbers the course's pads of one tag from 0
    /// in the course's order, for devices that count which of them were taken.
    /// </summary>
    public virtual DeviceState Enter(string tag, int ordinal, DeviceState state) => state;

    /// <summary>Whether leaving a pad of this tag can change anything; the search skips the others.</summary>
    public virtual bool ActsOnLeaving(string tag) => false;

    /// <summary>The block's centre leaves a pad.</summary>
    public virtual DeviceState Leave(string tag, DeviceState state) => state;

    public virtual bool ExitOpen(DeviceState state) => true;

    public virtual bool MayRoll(Roll roll, DeviceState state) => true;

    /// <summary>What a roll spends, wherever it ends.</summary>
    public virtual DeviceState AfterRoll(Roll roll, DeviceState state) => state;

    /// <summary>Whether a bridge starts lowered, as floor, in the levels of a bridge set; its switch then raises it.</summary>
    public virtual bool StartsLowered(int bridgeSet, int bridge) => false;

    /// <summary>Whether the port that the colour switches raise is up.</summary>
    public virtual bool PortRaised(DeviceState state) => false;

    /// <summary>Slots from the slot of a switch's press to the first landing its door carries; 0 where no door waits.</summary>
    public virtual int DoorDelaySlots => 0;
}
