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
public sealed class BrainCall_Red : BrainCall, IRedSigns
{
    public const string MidDown = RedSwitchScene.MidDown;
    public const string DownMid = RedSwitchScene.DownMid;
    public const string DoorUp = RedSwitchScene.DoorUp;

    /// <summary>The bridge set of the level being played (1 to 3), 0 before a level was placed.</summary>
    public int BridgeSet;

    /// <summary>The switch sound.</summary>
    public AudioSource? SoundDoor;

    /// <summary>Animation triggers the switches fire on doors 1 to 3 and bridges 1 to 3; the bridge set rewrites them.</summary>
    public string DoorSign1 = "";
    public string DoorSign2 = "";
    public string DoorSign3 = "";

    private readonly RedSwitchScene _switches;
    public string BridgeSign1 = "";
    public string BridgeSign2 = "";
    public string BridgeSign3 = "";

    public BrainCall_Red() => _switches = new RedSwitchScene(this, this);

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
        _switches.Press(Red, pressed);
    }

    private RedDevices Red => (RedDevices)Devices;

    public string BridgeSign(int bridge) => bridge switch
    {
        1 => BridgeSign1,
        2 => BridgeSign2,
        _ => BridgeSign3,
    };

    public string DoorSign(int door) => door switch
    {
        1 => DoorSign1,
        2 => DoorSign2,
        _ => DoorSign3,
    };

    /// <summary>Every bridge, switch and door the course has goes back to its start; a course need not have them all.</summary>
    protected override void ResetDevices() => _switches.Reset();
}
