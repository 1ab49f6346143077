/*
 * Presses the Cyan switches by touching their tags and follows the count in ColorStart. A press
 * counts only when its switch is the next in turn; it then fires the switch's animator, hides its
 * light and plays the sound, and the fourth also opens the port. A fall and revive returns the
 * count, switches, lights and port to the start.
 */
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>Cyan: four colour switches count only in order; the fourth opens "CyanPort"; a fall starts it all over.</summary>
public class CyanDeviceTests
{
    private const string Default = DeviceRig<BrainCall_Cyan>.DefaultState;
    private static readonly string[] Tags = ["Bridge", "Bridge2", "Bridge3", "Bridge4"];

    /// <summary>
    /// Switches and lights are numbered from 1 while Tags is indexed from 0, so Tags[i] belongs to
    /// number i + 1.
    /// </summary>
    private static DeviceRig<BrainCall_Cyan> Rig() => new(scene: r =>
    {
        r.Brain.SoundColor = r.Sound("SoundColor");
        for (int i = 1; i <= 4; i++)
        {
            r.Animated("Sprite_Color" + i, "Color");
            r.Host.CreateObject("Light_" + i).AddComponent<MeshRenderer>();
        }
        r.Animated("CyanPort", "TriggerDoor");
    });

    /// <summary>
    /// A light is put out by disabling its renderer; the object itself can still be found.
    /// </summary>
    private static bool LightShown(DeviceRig<BrainCall_Cyan> r, int i) => r.Host.Find("Light_" + i)!.GetComponent<MeshRenderer>()!.Enabled;

    [Fact]
    public void A_switch_out_of_order_does_nothing()
    {
        var r = Rig().UntilControl();
        // With the count at 0 only "Bridge" is in turn, so both of these are ignored.
        r.Touch("Bridge2");
        r.Touch("Bridge4");
        Assert.Equal(0, r.Brain.ColorStart);
        Assert.Equal(Default, r.StateOf("Sprite_Color2"));
        Assert.Equal(Default, r.StateOf("CyanPort"));
        Assert.True(LightShown(r, 2));
        Assert.Equal(0, r.Brain.SoundColor!.PlayCount);
    }

    [Fact]
    public void All_four_in_order_open_the_port()
    {
        var r = Rig().UntilControl();
        for (int i = 0; i < 4; i++)
        {
            // Checked before each press, so the port is seen closed with 0, 1, 2 and 3 switches
            // counted.
            Assert.Equal(Default, r.StateOf("CyanPort"));
            r.Touch(Tags[i]);
            Assert.Equal(i + 1, r.Brain.ColorStart);
            Assert.Equal("Color", r.StateOf("Sprite_Color" + (i + 1)));
            Assert.False(LightShown(r, i + 1));
        }
        Assert.Equal("TriggerDoor", r.StateOf("CyanPort"));
        Assert.Equal(4, r.Brain.SoundColor!.PlayCount);

        // Pressed again, a switch counts no more.
        r.Touch("Bridge");
        Assert.Equal((4, 4), (r.Brain.ColorStart, r.Brain.SoundColor.PlayCount));
    }

    [Fact]
    public void A_fall_starts_the_switches_the_lights_the_port_and_the_count_over()
    {
        var r = Rig().UntilControl();
        foreach (var tag in Tags) r.Touch(tag);
        r.FallAndRevive();
        r.Step();
        Assert.Equal(0, r.Brain.ColorStart);
        for (int i = 1; i <= 4; i++)
        {
            Assert.Equal(Default, r.StateOf("Sprite_Color" + i));
            Assert.True(LightShown(r, i));
        }
        Assert.Equal(Default, r.StateOf("CyanPort"));

        // Ignoring the second switch again shows that the order starts over too, not just the
        // number.
        r.Touch("Bridge2");
        Assert.Equal(0, r.Brain.ColorStart);
        r.Touch("Bridge");
        Assert.Equal(1, r.Brain.ColorStart);
    }
}
