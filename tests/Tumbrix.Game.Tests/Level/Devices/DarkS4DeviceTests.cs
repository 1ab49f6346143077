/*
 * Plays the DarkS4 battery level through the device rig and checks what each battery changes: the
 * slot colours, the count, the exit, the ambient light and the lamp. Each test builds its own rig,
 * brings the block to the point of control where contacts matter, and feeds it batteries one at a
 * time through the Battery helper. The last two tests then end the opened state by a win or by a
 * fall, to show what each puts back.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>DarkS4: three batteries open the exit and put out the scene's light; the block's lamp is then the only light.</summary>
public class DarkS4DeviceTests
{
    private static readonly string[] GoalLights = ["LightGoalWin", "LightGoal1", "LightGoal2"];
    private static readonly string[] Particles = ["Particle_Dark", "Particle_System"];
    /// <summary>
    /// Ambient colour while the exit is closed. The asserts compare it for equality, so it is
    /// written as the same byte values over 255, with alpha 0.
    /// </summary>
    private static readonly Colour Closed = new(61f / 255f, 81f / 255f, 120f / 255f, 0f);

    /// <summary>
    /// The directional light starts inactive and the lamp and goal lights start on, so a placement
    /// has to change each of them for the first test to pass.
    /// </summary>
    private static DeviceRig<BrainCall_DarkS4> Rig() => new(scene: r =>
    {
        r.Brain.PlayerLight = r.Light("PlayerLight");
        r.Brain.BatteryBar = r.Host.CreateObject("BatteryBar");
        r.Brain.Directional = r.Host.CreateObject("Directional");
        r.Brain.Directional.AddComponent<LightSource>();
        r.Brain.Directional.SetActive(false);
        r.Brain.SoundBattery = r.Sound("SoundBattery");
        r.Brain.BatteryIMG1 = r.Host.CreateObject("BatteryIMG1").AddComponent<UiImage>();
        r.Brain.BatteryIMG2 = r.Host.CreateObject("BatteryIMG2").AddComponent<UiImage>();
        r.Brain.BatteryIMG3 = r.Host.CreateObject("BatteryIMG3").AddComponent<UiImage>();
        r.Host.CreateObject("Lighting").AddComponent<SceneLighting>();
        foreach (var light in GoalLights) r.Light(light);
        foreach (var p in Particles) r.Particles(p);
    });

    private static Colour Ambient(DeviceRig<BrainCall_DarkS4> r) => r.Host.Find("Lighting")!.GetComponent<SceneLighting>()!.Ambient;

    private static bool ExitOpen(DeviceRig<BrainCall_DarkS4> r) => r.Exit!.GetComponent<BoxCollider>()!.Enabled;

    private static bool Lit(DeviceRig<BrainCall_DarkS4> r, string name) => r.Host.Find(name)!.GetComponent<LightSource>()!.Enabled;

    private static bool Playing(DeviceRig<BrainCall_DarkS4> r, string name) => r.Host.Find(name)!.GetComponent<ParticleBurst>()!.IsPlaying;

    /// <summary>
    /// In the order the batteries fill them: after two batteries this reads White, White, Black.
    /// </summary>
    private static Colour[] Slots(DeviceRig<BrainCall_DarkS4> r) => [r.Brain.BatteryIMG1!.Colour, r.Brain.BatteryIMG2!.Colour, r.Brain.BatteryIMG3!.Colour];

    /// <summary>
    /// Touch destroys the volume once the block has been inside it, so each call is one new contact
    /// and counts once. A volume left in place would still surround the block when the next one
    /// arrives.
    /// </summary>
    private static void Battery(DeviceRig<BrainCall_DarkS4> r) => r.Touch("Battery", "BatteryAnim", "BatteryHold");

    [Fact]
    public void A_placement_closes_the_exit_lights_the_scene_and_empties_the_slots()
    {
        var r = Rig();
        r.Step();
        Assert.False(ExitOpen(r));
        Assert.Equal(Closed, Ambient(r));
        Assert.True(r.Brain.Directional!.ActiveSelf);
        Assert.True(r.Brain.BatteryBar!.ActiveSelf);
        Assert.False(r.Brain.PlayerLight!.Enabled);
        Assert.Equal(new[] { Colour.Black, Colour.Black, Colour.Black }, Slots(r));
        Assert.All(GoalLights, l => Assert.False(Lit(r, l)));
        Assert.All(Particles, p => Assert.False(Playing(r, p)));
        Assert.Equal(0, r.Brain.BatteryInt);
    }

    [Fact]
    public void The_exit_stays_closed_after_two_the_third_opens_it_and_darkens_a_fourth_changes_nothing()
    {
        var r = Rig().UntilControl();
        Battery(r);
        Battery(r);
        Assert.Equal(2, r.Brain.BatteryInt);
        // Two batteries may change only the count and the slots; the light and the exit are
        // checked here so that an early opening is caught.
        Assert.False(ExitOpen(r));
        Assert.Equal(new[] { Colour.White, Colour.White, Colour.Black }, Slots(r));
        Assert.Equal(Closed, Ambient(r));
        Assert.True(r.Brain.Directional!.ActiveSelf);

        Battery(r);
        // The count is not the number of batteries once the exit opens: it goes 1, 2, then 7 with
        // the third, and 8 with a fourth. Code that compares it with exactly 3 after the third
        // contact would miss.
        Assert.Equal(7, r.Brain.BatteryInt);
        Assert.True(ExitOpen(r));
        Assert.Equal(new[] { Colour.White, Colour.White, Colour.White }, Slots(r));
        Assert.Equal(new Colour(0f, 0f, 0f, 0f), Ambient(r));
        Assert.False(r.Brain.Directional.ActiveSelf);
        Assert.True(r.Brain.PlayerLight!.Enabled);
        Assert.All(GoalLights, l => Assert.True(Lit(r, l)));
        Assert.All(Particles, p => Assert.True(Playing(r, p)));

        Battery(r);
        Assert.Equal(8, r.Brain.BatteryInt);
        Assert.True(ExitOpen(r));
        Assert.Equal(new Colour(0f, 0f, 0f, 0f), Ambient(r));
        Assert.False(r.Brain.Directional.ActiveSelf);
        // The sound plays for all four contacts, including the fourth, which opens nothing.
        Assert.Equal(4, r.Brain.SoundBattery!.PlayCount);
    }

    [Fact]
    public void The_exit_wins_and_puts_out_the_lamp()
    {
        var r = Rig().UntilControl();
        for (int i = 0; i < 3; i++) Battery(r);
        r.ReachExit();
        Assert.True(r.Brain.WinUI!.ActiveSelf);
        // The third battery had switched the lamp on, so it is the win that puts it out.
        Assert.False(r.Brain.PlayerLight!.Enabled);
        Assert.False(r.Brain.BatteryBar!.ActiveSelf);
    }

    [Fact]
    public void A_fall_after_the_third_battery_closes_the_exit_and_lights_the_scene_again()
    {
        var r = Rig().UntilControl();
        for (int i = 0; i < 3; i++) Battery(r);
        r.FallAndRevive();
        Assert.False(ExitOpen(r));
        Assert.Equal(Closed, Ambient(r));
        Assert.True(r.Brain.Directional!.ActiveSelf);
        // The revive's placement takes the count from 7 back to 0, so three new batteries are
        // needed to open the exit again.
        Assert.Equal(0, r.Brain.BatteryInt);
        Assert.All(Particles, p => Assert.False(Playing(r, p)));
    }
}
