using System.Runtime.CompilerServices;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level;

/// <summary>
/// The devices of a course as the solver plays them: the world's <see cref="WorldDevices"/> over the course's
/// pads, panels, floor cycles and bots. The block reports to a pad when its centre is inside the pad's volume:
/// standing on the cell, or passing over it in a roll (the first cell ahead when tipping over from upright, the
/// leading cell when standing up from lying); a lying block's centre sits on a cell border and touches nothing.
/// </summary>
public sealed class DeviceRules
{
    private readonly WorldDevices _world;
    private readonly int _bridgeSet;
    private readonly Dictionary<Cell, (Pad Pad, int Ordinal)> _pads = [];
    private readonly Dictionary<Cell, string> _leftPads = [];
    private readonly Dictionary<Cell, Panel> _panels = [];
    private readonly Dictionary<Cell, FloorCycle> _cycles = [];
    private readonly IReadOnlyList<SecurityBot> _bots;
    private readonly bool _hasDoors;

    public DeviceRules(WorldDevices world, CourseDevices devices, int bridgeSet = 0)
    {
        _world = world;
        _bridgeSet = bridgeSet;
        _bots = devices.Bots;
        var perTag = new Dictionary<string, int>();
        foreach (var pad in devices.Pads)
        {
            var ordinal = perTag.GetValueOrDefault(pad.Tag);
            perTag[pad.Tag] = ordinal + 1;
            _pads[pad.Cell] = (pad, ordinal);
            if (world.ActsOnLeaving(pad.Tag))
            {
                _leftPads[pad.Cell] = pad.Tag;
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

        var period = 1;
        foreach (var cycle in devices.Cycles)
        {
            foreach (var cell in cycle.Cells)
            {
                _cycles[cell] = cycle;
            }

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

    /// <summary>Cells that are floor only in some device states or slots.</summary>
    public bool IsDeviceCell(Cell cell) => _panels.ContainsKey(cell) || _cycles.ContainsKey(cell);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool IsPanelFloor(Cell cell, DeviceState state, int slot)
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
            // A moved bridge has left where it started: down from hanging, or up from lowered. Either way the
            // slot of the press cannot land on it, as the landing must be floor before and after the press.
            PanelKind.Bridge => state.BridgeMoved(panel.Number) != _world.StartsLowered(_bridgeSet, panel.Number),
            PanelKind.Door => state.DoorUpNow(panel.Number),
            PanelKind.Port => state.PortsFlipped,
            PanelKind.BlueDoor => state.BlueDoorShut,
            _ => _world.PortRaised(state),
        };
    }

    public bool ExitOpen(DeviceState state) => _world.ExitOpen(state);

    public bool MayRoll(Roll roll, DeviceState state) => _world.MayRoll(roll, state);

    public DeviceState AfterRoll(DeviceState state, Roll roll) => _world.AfterRoll(roll, state);

    /// <summary>A slot passes: pending doors count down, and rise when their delay is over.</summary>
    public DeviceState Tick(DeviceState state) => _hasDoors ? state.DoorsTicked() : state;

    /// <summary>The block's centre leaves <paramref name="cell"/>'s volume.</summary>
    public DeviceState Leave(Cell cell, DeviceState state) =>
        _leftPads.Count != 0 && _leftPads.TryGetValue(cell, out var tag) ? _world.Leave(tag, state) : state;

    /// <summary>The block's centre enters <paramref name="cell"/>'s volume in <paramref name="slot"/>; false when that ends the attempt.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryEnter(Cell cell, ref DeviceState state, int slot)
    {
        if (Seen(cell, slot))
        {
            return false;
        }

        if (!_pads.TryGetValue(cell, out var pad))
        {
            return true;
        }

        if (_world.IsFatal(pad.Pad.Tag))
        {
            return false;
        }

        state = _world.Enter(pad.Pad.Tag, pad.Ordinal, state);
        return true;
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
