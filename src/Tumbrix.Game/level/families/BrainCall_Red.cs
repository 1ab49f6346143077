using Tumbrix.Engine;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Red world's level controller: each level chooses one of three bridge sets, which names the animation
/// triggers of the bridges and doors; what each switch moves and how long its doors wait is the world's
/// <see cref="RedDevices"/>.
/// </summary>
public sealed class BrainCall_Red : BrainCall
{
    public const string MidDown = "RedBridge_MidDown";
    public const string DownMid = "RedBridge_DownMid";
    public const string DoorUp = "RedDoorSUP";

    /// <summary>The bridge set of the level being played (1 to 3), 0 before a level was placed.</summary>
    public int BridgeSet;

    /// <summary>The switch sound.</summary>
    public AudioSource? SoundDoor;

    /// <summary>Animation triggers the switches fire on doors 1 to 3 and bridges 1 to 3; the bridge set rewrites them.</summary>
    public string DoorSign1 = "";
    public string DoorSign2 = "";
    public string DoorSign3 = "";

    private readonly Action<object?> _raiseDoors;
    private WaitForSeconds? _doorWait;
    public string BridgeSign1 = "";
    public string BridgeSign2 = "";
    public string BridgeSign3 = "";

    public BrainCall_Red() => _raiseDoors = RaiseDoors;

    public override World World => World.Red;

    // Each set writes only its own bridges' and doors' signs; the others keep what they had (scene-set at first).
    // A bridge that starts lowered in the set is raised by its switch.
    protected override void ApplyRowExtras(CatalogueRow row)
    {
        BridgeSet = row.BridgeSet;
        for (int bridge = 1; bridge <= RedDevices.BridgeCountOfSet(row.BridgeSet); bridge++)
        {
            var sign = Red.StartsLowered(row.BridgeSet, bridge) ? DownMid : MidDown;
            switch (bridge)
            {
                case 1: (BridgeSign1, DoorSign1) = (sign, DoorUp); break;
                case 2: (BridgeSign2, DoorSign2) = (sign, DoorUp); break;
                default: (BridgeSign3, DoorSign3) = (sign, DoorUp); break;
            }
        }
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (RedDevices.SwitchOf(other.Tag) is { } pressed) Press(pressed);
    }

    /// <summary>A switch turns off and lowers its bridges at once; its doors follow after the world's delay.</summary>
    private void Press(RedDevices.Switch pressed)
    {
        SoundDoor?.Play();
        // Contacts are not guarded: a missing object ends the rest of the press.
        if (!Fire(pressed.Sprite, "RedDeactivate")) return;
        for (int i = 0; i < pressed.Bridges.Count; i++)
        {
            if (!Bridge(pressed.Bridges[i])) return;
        }

        StartDelayed(DoorWait(), _raiseDoors, pressed.Bridges);
    }

    /// <summary>The doors' wait, made again only when the world's delay changes.</summary>
    private WaitForSeconds DoorWait()
    {
        float seconds = Red.DoorDelaySeconds;
        if (_doorWait is not { } wait || wait.Seconds != seconds) _doorWait = wait = new WaitForSeconds(seconds);
        return wait;
    }

    private void RaiseDoors(object? state)
    {
        var doors = (IReadOnlyList<int>)state!;
        for (int i = 0; i < doors.Count; i++)
        {
            if (!Door(doors[i])) return;
        }
    }

    private RedDevices Red => (RedDevices)Devices;

    private bool Bridge(int n) => Fire(Panel.NameOf(PanelKind.Bridge, n), n switch
    {
        1 => BridgeSign1,
        2 => BridgeSign2,
        _ => BridgeSign3,
    });

    private bool Door(int n) => Fire(Panel.NameOf(PanelKind.Door, n), n switch
    {
        1 => DoorSign1,
        2 => DoorSign2,
        _ => DoorSign3,
    });

    /// <summary>Every bridge, switch and door the course has goes back to its start; a course need not have them all.</summary>
    protected override void ResetDevices()
    {
        foreach (var name in Resets)
        {
            ResetAnimator(name);
        }
    }

    private static readonly string[] Resets =
    [
        "Bridge_Move_1", "Bridge_Move_2", "Bridge_Move_3",
        RedDevices.Switches[0].Sprite, RedDevices.Switches[1].Sprite, RedDevices.Switches[2].Sprite,
        "Red_Door1", "Red_Door2", "Red_Door3",
    ];
}
