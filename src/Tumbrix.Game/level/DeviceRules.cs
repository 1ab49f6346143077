using System.Numerics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level;

/// <summary>
/// The devices of a course as the solver plays them. The block reports to a pad when its centre is inside
/// the pad's volume: standing on the cell, or passing over it in a roll (the first cell ahead when tipping
/// over from upright, the leading cell when standing up from lying); a lying block's centre sits on a cell
/// border and touches nothing. The device state packs every device into one int (layout below).
/// </summary>
public sealed class DeviceRules
{
    /// <summary>Slots between a switch and the landing a door first carries: it rises 1 s after the switch.</summary>
    public const int DoorDelaySlots = 4;

    private const int BridgeBits = 0;
    private const int DoorBits = 3;
    private const int DoorWidth = 3;
    private const int DoorOpen = 7;
    private const int PortBit = 12;
    private const int BlueDoorBit = 13;
    private const int ColourBits = 14;
    private const int ArrowBits = 17;
    private const int BatteryBits = 19;
    private const int ExitSwitchBit = 27;
    private const int MaxDoors = 3;
    private const int BatteriesToOpen = 3;
    private const int LoweredBridgeSet = 3;
    private const int LoweredBridge = 3;

    private readonly World _world;
    private readonly int _bridgeSet;
    private readonly Dictionary<Cell, Pad> _pads = [];
    private readonly Dictionary<Cell, Panel> _panels = [];
    private readonly Dictionary<Cell, FloorCycle> _cycles = [];
    private readonly Dictionary<Cell, int> _batteryIndex = [];
    private readonly IReadOnlyList<SecurityBot> _bots;
    private readonly bool _hasDoors;

    public DeviceRules(World world, CourseDevices devices, int bridgeSet = 0)
    {
        _world = world;
        _bridgeSet = bridgeSet;
        _bots = devices.Bots;
        foreach (var pad in devices.Pads)
        {
            _pads[pad.Cell] = pad;
            if (pad.Tag == "Battery")
            {
                _batteryIndex[pad.Cell] = _batteryIndex.Count;
            }
        }

        foreach (var panel in devices.Panels)
        {
            foreach (var cell in panel.Cells)
            {
                _panels[cell] = panel;
            }

            _hasDoors |= panel.Kind == PanelKind.Door;
        }

        foreach (var cycle in devices.Cycles)
        {
            foreach (var cell in cycle.Cells)
            {
                _cycles[cell] = cycle;
            }
        }

        var period = 1;
        foreach (var cycle in devices.Cycles)
        {
            period = LeastCommonMultiple(period, cycle.Pattern.Count);
        }

        foreach (var bot in devices.Bots)
        {
            period = LeastCommonMultiple(period, bot.Period);
        }

        Period = period;
    }

    public int Period { get; }

    public bool CanWait => Period > 1 || _hasDoors;

    /// <summary>
    /// Whether a Red bridge starts lowered, as floor, and its switch raises it: bridge 3 in the levels of bridge set 3.
    /// Every other bridge hangs until its switch lowers it.
    /// </summary>
    public static bool StartsLowered(World world, int bridgeSet, int bridge) =>
        world == World.Red && bridgeSet == LoweredBridgeSet && bridge == LoweredBridge;

    /// <summary>Cells that are floor only in some device states or slots.</summary>
    public bool IsDeviceCell(Cell cell) => _panels.ContainsKey(cell) || _cycles.ContainsKey(cell);

    public bool IsPanelFloor(Cell cell, int state, int slot)
    {
        if (_cycles.TryGetValue(cell, out var cycle))
        {
            return cycle.IsFloorAt(slot);
        }

        if (!_panels.TryGetValue(cell, out var panel))
        {
            return false;
        }

        return panel.Kind switch
        {
            // A bridge's bit says its switch has moved it: down from hanging, or up from lowered. Either way the
            // slot of the press cannot land on it, as the landing must be floor before and after the press.
            PanelKind.Bridge => (state >> (BridgeBits + panel.Number - 1) & 1) == 1 != StartsLowered(_world, _bridgeSet, panel.Number),
            PanelKind.Door => DoorState(state, panel.Number) == DoorOpen,
            PanelKind.Port => (state >> PortBit & 1) == 1,
            PanelKind.BlueDoor => (state >> BlueDoorBit & 1) == 1,
            _ => Field(state, ColourBits, 3) == 4,
        };
    }

    public bool ExitOpen(int state) => _world switch
    {
        World.DarkS3 => (state >> ExitSwitchBit & 1) == 1,
        World.DarkS4 => BitOperations.PopCount((uint)Field(state, BatteryBits, 8)) >= BatteriesToOpen,
        _ => true,
    };

    /// <summary>Green lets the block roll back (towards −Z) once, after the arrow.</summary>
    public bool MayRoll(Roll roll, int state) =>
        roll != Roll.MinusZ || _world != World.Green || Field(state, ArrowBits, 2) == 1;

    public int AfterBackRoll(int state, Roll roll) =>
        roll == Roll.MinusZ && _world == World.Green ? WithField(state, ArrowBits, 2, 2) : state;

    /// <summary>A slot passes: pending doors count down, and rise when their delay is over.</summary>
    public int Tick(int state)
    {
        if (!_hasDoors)
        {
            return state;
        }

        for (var door = 1; door <= MaxDoors; door++)
        {
            var value = DoorState(state, door);
            if (value is > 0 and < DoorOpen)
            {
                state = WithField(state, DoorBits + (door - 1) * DoorWidth, DoorWidth, value == 1 ? DoorOpen : value - 1);
            }
        }

        return state;
    }

    /// <summary>The block's centre leaves <paramref name="cell"/>'s volume; -1 when that is fatal.</summary>
    public int Leave(Cell cell, int state) =>
        _world == World.Blue && _pads.TryGetValue(cell, out var pad) && pad.Tag == "Bridge" ? state ^ (1 << PortBit) : state;

    /// <summary>The block's centre enters <paramref name="cell"/>'s volume in <paramref name="slot"/>; -1 when that is fatal.</summary>
    public int Enter(Cell cell, int state, int slot)
    {
        if (Seen(cell, slot))
        {
            return -1;
        }

        if (!_pads.TryGetValue(cell, out var pad))
        {
            return state;
        }

        return pad.Tag == "LastDie" ? -1 : _world switch
        {
            World.Red => Red(pad.Tag, state),
            World.Blue when pad.Tag == "DoorOff" => state | 1 << BlueDoorBit,
            World.Cyan => Cyan(pad.Tag, state),
            World.Green when pad.Tag == "Arrows" && Field(state, ArrowBits, 2) == 0 => WithField(state, ArrowBits, 2, 1),
            World.DarkS3 when pad.Tag == "Bridge" => state | 1 << ExitSwitchBit,
            World.DarkS4 when pad.Tag == "Battery" => state | 1 << (BatteryBits + _batteryIndex[cell]),
            _ => state,
        };
    }

    /// <summary>Whether a bot's cone covers a cell in a slot.</summary>
    public bool Seen(Cell cell, int slot)
    {
        for (var i = 0; i < _bots.Count; i++)
        {
            if (_bots[i].ConeCovers(cell, slot))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a cone holds the centre of a lying block: both of its cells under one cone, or, for a block
    /// resting there as the slot starts, a cone stepping from one of them into the other, its light sliding
    /// over the centre on the way.
    /// </summary>
    public bool SeenLying(Cell near, Cell far, int slot, bool restingAsItStarts)
    {
        for (var i = 0; i < _bots.Count; i++)
        {
            var bot = _bots[i];
            var before = slot == 0 ? bot.Period - 1 : slot - 1;
            if ((bot.ConeCovers(near, slot) && bot.ConeCovers(far, slot))
                || (restingAsItStarts && bot.ConeCovers(near, before) && bot.ConeCovers(far, slot))
                || (restingAsItStarts && bot.ConeCovers(far, before) && bot.ConeCovers(near, slot)))
            {
                return true;
            }
        }

        return false;
    }

    private static int Red(string tag, int state)
    {
        int[] moved = tag switch
        {
            "Bridge" => [1],
            "Bridge1_" => [2],
            "Bridge2_" => [3],
            "Bridge2" => [1, 2],
            "Bridge3" => [1, 2, 3],
            _ => [],
        };
        foreach (var n in moved)
        {
            state |= 1 << (BridgeBits + n - 1);
            if (DoorState(state, n) == 0)
            {
                state = WithField(state, DoorBits + (n - 1) * DoorWidth, DoorWidth, DoorDelaySlots);
            }
        }

        return state;
    }

    private static int Cyan(string tag, int state)
    {
        var order = tag switch
        {
            "Bridge" => 1,
            "Bridge2" => 2,
            "Bridge3" => 3,
            "Bridge4" => 4,
            _ => 0,
        };
        return order != 0 && Field(state, ColourBits, 3) == order - 1 ? WithField(state, ColourBits, 3, order) : state;
    }

    private static int DoorState(int state, int door) => Field(state, DoorBits + (door - 1) * DoorWidth, DoorWidth);

    private static int Field(int state, int shift, int width) => state >> shift & ((1 << width) - 1);

    private static int WithField(int state, int shift, int width, int value) =>
        (state & ~(((1 << width) - 1) << shift)) | value << shift;

    private static int LeastCommonMultiple(int a, int b)
    {
        var (x, y) = (a, b);
        while (y != 0)
        {
            (x, y) = (y, x % y);
        }

        return a / x * b;
    }
}
