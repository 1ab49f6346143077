/*
 * Runs the Blue brain in a rig scene with a door sound, three ports, a switch and a door, then
 * reads back animator states, play counts and settings. Tests first bring the rig to the point of
 * control, then touch tagged objects to set the devices off. The ports answer to the end of a
 * contact with the bridge rather than its start, and a fall followed by a revive puts the devices
 * back to their default state.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>Blue: the final-death volume, the door switch, and the bridge ports that close behind the block.</summary>
public class BlueDeviceTests
{
    private static readonly string[] Ports = ["BluePort1", "BluePort2", "BluePort3"];

    /// <summary>
    /// Ports named in missing are left out of the scene, which is how the tests get a course with
    /// fewer ports. The second string given to Animated is the state StateOf reports once the
    /// device has fired.
    /// </summary>
    private static DeviceRig<BrainCall_Blue> Rig(Mode mode = Mode.Normal, params string[] missing) => new(mode: mode, scene: r =>
    {
        r.Brain.SoundDoor = r.Sound("SoundDoor");
        foreach (var port in Ports) if (!missing.Contains(port)) r.Animated(port, "BlueTrigger");
        r.Animated("Sprite_Color1", "RedDeactivate");
        r.Animated("BlueDoor", "DoorOffBlue");
    });

    private static AudioSource DoorSound(DeviceRig<BrainCall_Blue> r) => r.Brain.SoundDoor!;

    [Theory]
    [InlineData(Mode.Easy)]
    [InlineData(Mode.Normal)]
    [InlineData(Mode.Hell)]
    public void LastDie_ends_the_level_at_once_in_every_mode_and_the_defeat_runs_once(Mode mode)
    {
        var r = Rig(mode).UntilControl();
        r.Touch("LastDie");

        Assert.True(r.Brain.LoseUI!.ActiveSelf);
        Assert.Equal(1, r.Host.Settings.GetInt(Keys.XDeathLevel));
        Assert.False(r.Brain.Skin!.ActiveSelf);
        Assert.Equal(0, r.Block.StopCR);
        Assert.Equal((1, 1, 0), (r.Brain.NoMoreRevive, r.Brain.NoTimeMore, r.Brain.Times));

        // Neither a revive nor a second defeat follows, not even when the clock would have run out.
        r.Host.Settings.SetInt(Keys.XDeathLevel, 0);
        // The settings key was cleared just above, so a second defeat within these 62 seconds
        // would write 1 again and be caught.
        r.StepSeconds(62f);
        Assert.Equal(0, r.Host.Settings.GetInt(Keys.XDeathLevel));
        Assert.False(r.Brain.Skin.ActiveSelf);
        Assert.Equal(0, r.Block.StopCR);
        // Counted over the whole run, so the one play belongs to the touch itself.
        Assert.Equal(1, r.Brain.SoundDeathPlayer!.PlayCount);
        Assert.Equal(0, r.Brain.Times);
    }

    [Fact]
    public void DoorOff_turns_the_switch_off_opens_the_door_and_sounds()
    {
        var r = Rig().UntilControl();
        r.Touch("DoorOff");
        Assert.Equal("RedDeactivate", r.StateOf("Sprite_Color1"));
        Assert.Equal("DoorOffBlue", r.StateOf("BlueDoor"));
        Assert.Equal(1, DoorSound(r).PlayCount);
    }

    [Fact]
    public void Entering_a_bridge_does_nothing_and_leaving_it_closes_the_three_ports()
    {
        var r = Rig().UntilControl();
        // Enter leaves the contact open, unlike Touch, so the state between entering and leaving
        // can be checked.
        var bridge = r.Enter("Bridge");
        r.Step();
        Assert.All(Ports, p => Assert.Equal(DeviceRig<BrainCall_Blue>.DefaultState, r.StateOf(p)));
        Assert.Equal(0, DoorSound(r).PlayCount);

        // Disabling the touched object ends the contact, which the brain takes as the block
        // leaving the bridge.
        bridge.Enabled = false;
        r.Step(2);
        Assert.All(Ports, p => Assert.Equal("BlueTrigger", r.StateOf(p)));
        Assert.Equal(1, DoorSound(r).PlayCount);
    }

    [Fact]
    public void Leaving_a_bridge_of_a_course_without_port_2_closes_port_1_only()
    {
        var r = Rig(Mode.Normal, "BluePort2").UntilControl();
        r.Touch("Bridge");
        // Ports are closed in order up to the first one absent: 1 closes, 2 is not there, 3 is not
        // reached. The sound still plays once.
        Assert.Equal("BlueTrigger", r.StateOf("BluePort1"));
        Assert.Equal(DeviceRig<BrainCall_Blue>.DefaultState, r.StateOf("BluePort3"));
        Assert.Equal(1, DoorSound(r).PlayCount);
    }

    [Fact]
    public void A_placement_resets_the_ports_the_switch_and_the_door()
    {
        var r = Rig().UntilControl();
        r.Touch("Bridge");
        r.Touch("DoorOff");
        r.FallAndRevive();
        r.Step();
        foreach (var name in Ports.Append("Sprite_Color1").Append("BlueDoor"))
            Assert.Equal(DeviceRig<BrainCall_Blue>.DefaultState, r.StateOf(name));
    }

    [Fact]
    public void The_reset_passes_over_a_missing_port_and_resets_every_device_the_course_has()
    {
        var r = Rig(Mode.Normal, "BluePort2").UntilControl();
        r.Touch("Bridge");
        // The bridge stops at the missing port; port 3 is closed by hand to see whether the reset reaches it.
        r.Host.Find("BluePort3")!.GetComponent<Animator>()!.SetTrigger("BlueTrigger");
        r.Touch("DoorOff");
        r.FallAndRevive();
        r.Step();
        // Port 2 is not listed because this scene has none; port 3 comes after the gap and shows
        // that the reset went on past it.
        foreach (var name in new[] { "BluePort1", "BluePort3", "Sprite_Color1", "BlueDoor" })
            Assert.Equal(DeviceRig<BrainCall_Blue>.DefaultState, r.StateOf(name));
    }
}
