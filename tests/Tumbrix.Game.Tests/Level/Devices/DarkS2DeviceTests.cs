/*
 * Runs the DarkS2 brain with a lamp, a battery bar and a percentage text, and follows BatteryLife
 * as time is stepped. The charge falls by one point a second, a battery adds 25 with a ceiling of
 * 100, and an empty lamp does not lose the level. A placement sets the charge back to 40 and
 * resets the battery pads, while reaching the exit puts the lamp and bar out.
 */
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>DarkS2: the lamp drains from 40 % to nothing in 40 s; batteries give 25 % up to 100 %.</summary>
public class DarkS2DeviceTests
{
    private const string Default = DeviceRig<BrainCall_DarkS2>.DefaultState;
    private static readonly string[] GoalLights = ["LightGoalWin", "LightGoal1", "LightGoal2"];

    /// <summary>
    /// Lamp and bar start switched off, so finding them on after the first step proves that the
    /// brain turned them on.
    /// </summary>
    private static DeviceRig<BrainCall_DarkS2> Rig(Mode mode = Mode.Normal) => new(mode: mode, scene: r =>
    {
        r.Brain.PlayerLight = r.Light("PlayerLight", enabled: false);
        r.Brain.BatteryBar = r.Host.CreateObject("BatteryBar");
        r.Brain.BatteryBar.SetActive(false);
        r.Brain.batteryPorcent = r.Host.CreateObject("batteryPorcent").AddComponent<UiText>();
        r.Brain.SoundBattery = r.Sound("SoundBattery");
        foreach (var light in GoalLights) r.Animated(light, "Goal");
    });

    private static string Text(DeviceRig<BrainCall_DarkS2> r) => r.Brain.batteryPorcent!.Text;

    [Theory]
    [InlineData(Mode.Easy)]
    [InlineData(Mode.Normal)]
    public void Without_a_battery_the_lamp_counts_down_from_40_to_0_percent_in_40_seconds(Mode mode)
    {
        var r = Rig(mode);
        r.Step();
        Assert.Equal("40%", Text(r));
        Assert.True(r.Brain.BatteryBar!.ActiveSelf);
        Assert.True(r.Brain.PlayerLight!.Enabled);

        // Forty points in 40 seconds is one a second, so 20 seconds leave 40 - 20 = 20.
        r.StepSeconds(20f);
        Assert.Equal("20%", Text(r));
        Assert.Equal(1f, r.Brain.PlayerLight.Intensity, 1);
        r.StepSeconds(20f);
        Assert.Equal("0%", Text(r));
        r.StepSeconds(5f);
        Assert.Equal("0%", Text(r));
        // The last frame may carry the charge slightly below zero, but five seconds past empty it
        // must not have drained further; the text still reads 0%.
        Assert.InRange(r.Brain.BatteryLife, -0.05f, 0f);
        // An empty lamp ends nothing.
        Assert.False(r.Brain.LoseUI!.ActiveSelf);
    }

    [Fact]
    public void A_battery_at_90_percent_gives_100_not_115()
    {
        var r = Rig().UntilControl();
        r.Brain.BatteryLife = 90f;
        r.Touch("Battery", "BatteryAnim", "BatteryHold");
        Assert.Equal("100%", Text(r));
        // 90 + 25 would be 115 and is cut to 100; the margin of 0.1 allows for the drain during
        // the steps of the touch.
        Assert.InRange(r.Brain.BatteryLife, 99.9f, 100f);
        Assert.Equal(1, r.Brain.SoundBattery!.PlayCount);
    }

    [Fact]
    public void A_battery_fires_its_own_pickup_and_adds_25()
    {
        var r = Rig().UntilControl();
        float before = r.Brain.BatteryLife;
        var battery = r.Enter("Battery", "BatteryAnim", "BatteryHold");
        Assert.Equal("BatteryHold", battery.GetComponent<Engine.Animation.Animator>()!.CurrentState);
        // Slightly under 25 is accepted because the lamp keeps draining while the contact is
        // stepped.
        Assert.InRange(r.Brain.BatteryLife - before, 24.9f, 25f);
    }

    [Fact]
    public void A_battery_met_again_while_its_pickup_plays_adds_nothing_more()
    {
        var r = Rig().UntilControl();
        float before = r.Brain.BatteryLife;
        var battery = r.Enter("Battery", "BatteryAnim", "BatteryHold");
        // The block tips over the battery and rolls straight back across it.
        battery.Transform.Position = new System.Numerics.Vector3(50f, 0f, 50f);
        // Two steps far away end the first contact, so moving the battery back to the block makes
        // a second entry. Without them the battery would never have been left and the test would
        // prove nothing.
        r.Step(2);
        battery.Transform.Position = r.Position;
        r.Step(2);

        Assert.InRange(r.Brain.BatteryLife - before, 24.9f, 25f);
        Assert.Equal(1, r.Brain.SoundBattery!.PlayCount);
    }

    [Fact]
    public void A_placement_refills_the_lamp_to_40_and_resets_the_battery_pads_only()
    {
        var r = Rig().UntilControl();
        var pad = r.Enter("Battery", "BatteryAnim", "BatteryHold").GetComponent<Engine.Animation.Animator>()!;
        // Each of these two decoys meets one half of the condition: this one has the pad's name
        // without the tag, the next has the tag under another name. A reset that checked only one
        // of them would change a decoy.
        var untaggedPad = r.Animated("BatteryAnim", "BatteryHold");
        untaggedPad.Play("BatteryHold");
        var otherName = r.Animated("Decor", "BatteryHold");
        otherName.GameObject.Tag = "Battery";
        otherName.Play("BatteryHold");
        r.StepSeconds(3f);

        r.Brain.StartPlayer();
        // Exact equality works because no step runs between the placement and this read; a single
        // frame of drain would already take it below 40.
        Assert.Equal(40f, r.Brain.BatteryLife);
        Assert.Equal(Default, pad.CurrentState);
        // Untagged "BatteryAnim" objects and tagged objects of other names are left alone.
        Assert.Equal("BatteryHold", untaggedPad.CurrentState);
        Assert.Equal("BatteryHold", otherName.CurrentState);
    }

    [Fact]
    public void The_exit_wins_lights_the_goal_and_puts_out_the_lamp()
    {
        var r = Rig().UntilControl();
        r.ReachExit();
        Assert.True(r.Brain.WinUI!.ActiveSelf);
        Assert.All(GoalLights, l => Assert.Equal("Goal", r.StateOf(l)));
        // Winning switches off both the lamp and its bar, which were on while the level was
        // played.
        Assert.False(r.Brain.PlayerLight!.Enabled);
        Assert.False(r.Brain.BatteryBar!.ActiveSelf);
        Assert.Equal(1f, r.MusicPitch);
    }
}
