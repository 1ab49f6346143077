using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Blue world's level controller: a final-death volume, a door switch, and bridges whose ports
/// close behind the block when it leaves them.
/// </summary>
public sealed class BrainCall_Blue : BrainCall
{
    /// <summary>The door and bridge sound.</summary>
    public AudioSource? SoundDoor;

    public override World World => World.Blue;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        if (Devices.IsFatal(other.Tag)) LastDie();
        if (other.Tag == BlueDevices.DoorSwitch) DoorOff();
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (other.Tag == BlueDevices.PortPad) LeaveBridge();
    }

    /// <summary>A final death: no revive and no second defeat from the clock, in every mode.</summary>
    private void LastDie()
    {
        NoMoreRevive = 1;
        NoTimeMore = 1;
        HastyDeath(LoseCause.RedCell);
        DeathPlayer();
    }

    private void DoorOff()
    {
        // Contacts are not guarded: a missing object ends the rest of the handler.
        if (!Fire(BlueDevices.DoorSwitchSprite, "RedDeactivate")) return;
        if (!Fire(Panel.NameOf(PanelKind.BlueDoor), "DoorOffBlue")) return;
        SoundDoor?.Play();
    }

    private void LeaveBridge()
    {
        SoundDoor?.Play();
        for (int port = 1; port <= DeviceState.MaxPanels; port++)
        {
            if (!Fire(Panel.NameOf(PanelKind.Port, port), "BlueTrigger")) return;
        }
    }

    /// <summary>Every port, pad and door the course has goes back to its start; a course need not have all three ports.</summary>
    protected override void ResetDevices()
    {
        foreach (var name in Resets)
        {
            ResetAnimator(name);
        }
    }

    private static readonly string[] Resets =
    [
        Panel.NameOf(PanelKind.Port, 1), Panel.NameOf(PanelKind.Port, 2), Panel.NameOf(PanelKind.Port, 3),
        BlueDevices.DoorSwitchSprite, Panel.NameOf(PanelKind.BlueDoor),
    ];
}
