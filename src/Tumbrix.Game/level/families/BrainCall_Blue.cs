using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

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
        if (other.Tag == "LastDie") LastDie();
        if (other.Tag == "DoorOff") DoorOff();
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (other.Tag == "Bridge") LeaveBridge();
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
        if (!Fire("Sprite_Color1", "RedDeactivate")) return;
        if (!Fire("BlueDoor", "DoorOffBlue")) return;
        SoundDoor?.Play();
    }

    private void LeaveBridge()
    {
        SoundDoor?.Play();
        if (!Fire("BluePort1", "BlueTrigger")) return;
        if (!Fire("BluePort2", "BlueTrigger")) return;
        Fire("BluePort3", "BlueTrigger");
    }

    /// <summary>Every port, pad and door the course has goes back to its start; a course need not have all three ports.</summary>
    protected override void ResetDevices()
    {
        foreach (var name in Resets)
        {
            ResetAnimator(name);
        }
    }

    private static readonly string[] Resets = ["BluePort1", "BluePort2", "BluePort3", "Sprite_Color1", "BlueDoor"];
}
