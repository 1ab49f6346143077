using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// Red's switches: each lowers its bridges at once (a bridge that starts lowered is raised instead) and starts
/// the doors of the same numbers, which rise <see cref="DoorDelaySeconds"/> later.
/// </summary>
public sealed class RedDevices : WorldDevices
{
    /// <summary>A switch's tag, the lamp object it turns off, and the bridges (with their doors) it moves.</summary>
    public sealed record Switch(string Tag, string Sprite, IReadOnlyList<int> Bridges);

    /// <summary>How long a door's rise lasts before it carries the block, as the door's rising clip plays it.</summary>
    public const float DoorRiseSeconds = 0.15f;

    /// <summary>In the levels of this bridge set, <see cref="LoweredBridge"/> starts lowered.</summary>
    public const int LoweredBridgeSet = 3;

    public const int LoweredBridge = 3;

    public static readonly IReadOnlyList<Switch> Switches =
    [
        new(Tags.Bridge, "Sprite_Color1", [1]),
        new(Tags.Bridge1_, "Sprite_Color2", [2]),
        new(Tags.Bridge2_, "Sprite_Color3", [3]),
        new(Tags.Bridge2, "Sprite_Color1", [1, 2]),
        new(Tags.Bridge3, "Sprite_Color1", [1, 2, 3]),
    ];

    private readonly float _doorDelaySeconds = 1f;
    private readonly int _doorDelaySlots = SlotsFor(1f);

    /// <summary>Seconds between a switch's press and the moment its doors start to rise.</summary>
    public float DoorDelaySeconds
    {
        get => _doorDelaySeconds;
        init
        {
            // The door's countdown has room for so many slots; beyond that the solver could not follow it.
            var slots = SlotsFor(value);
            if (value <= 0f || slots > DeviceState.MaxDoorCountdown)
                throw new ArgumentOutOfRangeException(nameof(DoorDelaySeconds), value, $"a door waits more than 0 s and at most {DeviceState.MaxDoorCountdown} slots");
            _doorDelaySeconds = value;
            _doorDelaySlots = slots;
        }
    }

    /// <summary>A door first carries a landing in the slot that ends after it has risen: whole slots from the press.</summary>
    public override int DoorDelaySlots => _doorDelaySlots;

    /// <summary>How many bridges (and their doors) a level's bridge set names, from bridge 1: set N the first N, none outside 1 to 3.</summary>
    public static int BridgeCountOfSet(int bridgeSet) => bridgeSet is >= 1 and <= DeviceState.MaxPanels ? bridgeSet : 0;

    /// <summary>The switch of a tag, or null for a tag that works none.</summary>
    public static Switch? SwitchOf(string tag)
    {
        // Indexed, not enumerated: every trigger the block enters asks, and an enumerator would be allocated each time.
        for (int i = 0; i < Switches.Count; i++)
        {
            if (Switches[i].Tag == tag) return Switches[i];
        }

        return null;
    }

    public override string? SwitchName(string tag) => SwitchOf(tag)?.Sprite;

    public override DeviceState Enter(string tag, int ordinal, DeviceState state)
    {
        if (SwitchOf(tag) is not { } pressed) return state;
        foreach (var bridge in pressed.Bridges)
        {
            state = state.WithBridgeMoved(bridge);
            if (!state.DoorStarted(bridge)) state = state.WithDoorCounting(bridge, DoorDelaySlots);
        }

        return state;
    }

    public override bool StartsLowered(int bridgeSet, int bridge) => bridgeSet == LoweredBridgeSet && bridge == LoweredBridge;

    private static int SlotsFor(float seconds) => (int)decimal.Ceiling(((decimal)seconds + (decimal)DoorRiseSeconds) / HellRule.RollSlotSeconds);
}
