namespace Tumbrix.Game.Level;

/// <summary>
/// Where a course's devices stand between two slots, as the solver searches them: which of Red's bridges have
/// moved and how far each door has counted towards rising, whether Blue's ports are flipped and its door shut,
/// how many of Cyan's colours are pressed in order, Green's arrow, DarkS4's batteries and DarkS3's exit switch.
/// Packed into one int, so the search's tables stay small and its comparisons cheap.
/// </summary>
public readonly struct DeviceState : IEquatable<DeviceState>
{
    /// <summary>Most bridges, doors or ports of each kind a course has, numbered from 1.</summary>
    public const int MaxPanels = 3;

    /// <summary>Most batteries a course counts.</summary>
    public const int MaxBatteries = 8;

    /// <summary>The longest countdown a door can wait, in slots.</summary>
    public const int MaxDoorCountdown = DoorUp - 1;

    private const int BridgesAt = 0;
    private const int DoorsAt = BridgesAt + MaxPanels;
    private const int DoorWidth = 4;
    private const int DoorUp = (1 << DoorWidth) - 1;
    private const int PortsAt = DoorsAt + MaxPanels * DoorWidth;
    private const int BlueDoorAt = PortsAt + 1;
    private const int ColoursAt = BlueDoorAt + 1;
    private const int ColoursWidth = 3;
    private const int ArrowAt = ColoursAt + ColoursWidth;
    private const int ArrowWidth = 2;
    private const int BatteriesAt = ArrowAt + ArrowWidth;
    private const int ExitSwitchAt = BatteriesAt + MaxBatteries;

    private readonly int _bits;

    private DeviceState(int bits) => _bits = bits;

    /// <summary>The state as one number, for the search's tables: comparing and hashing it costs no calls.</summary>
    internal int Packed => _bits;

    internal static DeviceState FromPacked(int bits) => new(bits);

    /// <summary>Every device as the level starts.</summary>
    public static DeviceState Start => default;

    /// <summary>Whether a bridge's switch has moved it.</summary>
    public bool BridgeMoved(int bridge) => Field(BridgesAt + bridge - 1, 1) == 1;

    public DeviceState WithBridgeMoved(int bridge) => With(BridgesAt + bridge - 1, 1, 1);

    /// <summary>Whether the door's switch was pressed (it counts down or is up).</summary>
    public bool DoorStarted(int door) => DoorField(door) != 0;

    /// <summary>Whether the door has risen and carries the block.</summary>
    public bool DoorUpNow(int door) => DoorField(door) == DoorUp;

    /// <summary>Starts a door's countdown of <paramref name="slots"/> (1 to <see cref="MaxDoorCountdown"/>).</summary>
    public DeviceState WithDoorCounting(int door, int slots) => WithDoor(door, slots);

    /// <summary>A slot passes: each counting door comes a slot nearer, rising after its last one.</summary>
    public DeviceState DoorsTicked()
    {
        var state = this;
        for (var door = 1; door <= MaxPanels; door++)
        {
            var value = state.DoorField(door);
            if (value is > 0 and < DoorUp)
            {
                state = state.WithDoor(door, value == 1 ? DoorUp : value - 1);
            }
        }

        return state;
    }

    /// <summary>Blue's ports: flipped from their start by every step off the port pad.</summary>
    public bool PortsFlipped => Field(PortsAt, 1) == 1;

    public DeviceState WithPortsFlipped() => With(PortsAt, 1, PortsFlipped ? 0 : 1);

    /// <summary>Blue's door, shut over its hole by the door switch.</summary>
    public bool BlueDoorShut => Field(BlueDoorAt, 1) == 1;

    public DeviceState WithBlueDoorShut() => With(BlueDoorAt, 1, 1);

    /// <summary>How many of Cyan's colour switches have been pressed in order.</summary>
    public int ColoursInOrder => Field(ColoursAt, ColoursWidth);

    public DeviceState WithColoursInOrder(int count) => With(ColoursAt, ColoursWidth, count);

    /// <summary>Green's arrow.</summary>
    public ArrowState Arrow => (ArrowState)Field(ArrowAt, ArrowWidth);

    public DeviceState WithArrow(ArrowState arrow) => With(ArrowAt, ArrowWidth, (int)arrow);

    /// <summary>Whether the battery (numbered from 0 in the course's order) has been taken.</summary>
    public bool BatteryTaken(int battery) => Field(BatteriesAt + battery, 1) == 1;

    public DeviceState WithBatteryTaken(int battery) => With(BatteriesAt + battery, 1, 1);

    public int BatteriesTaken => System.Numerics.BitOperations.PopCount((uint)Field(BatteriesAt, MaxBatteries));

    /// <summary>DarkS3's exit switch.</summary>
    public bool ExitSwitchPressed => Field(ExitSwitchAt, 1) == 1;

    public DeviceState WithExitSwitchPressed() => With(ExitSwitchAt, 1, 1);

    public bool Equals(DeviceState other) => _bits == other._bits;

    public override bool Equals(object? obj) => obj is DeviceState other && Equals(other);

    public override int GetHashCode() => _bits;

    public static bool operator ==(DeviceState a, DeviceState b) => a._bits == b._bits;

    public static bool operator !=(DeviceState a, DeviceState b) => a._bits != b._bits;

    private int DoorField(int door) => Field(DoorsAt + (door - 1) * DoorWidth, DoorWidth);

    private DeviceState WithDoor(int door, int value) => With(DoorsAt + (door - 1) * DoorWidth, DoorWidth, value);

    private int Field(int shift, int width) => _bits >> shift & ((1 << width) - 1);

    private DeviceState With(int shift, int width, int value) =>
        new((_bits & ~(((1 << width) - 1) << shift)) | value << shift);
}
