/*
 * Drives the DarkS3 world controller in a small simulated level and checks the cycle of its exit:
 * closed by a placement, opened by a switch, closed again by a win or a fall. The rig's scene
 * callback wires the lamp, sound, goal lights and particles before anything wakes, while the
 * switch pad is added by each test afterwards. From there the tests only step frames or call
 * StartPlayer, then read the state back through small lookups by object name.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>DarkS3: the exit is closed at each placement until the switch opens it with its particles and goal lights.</summary>
public class DarkS3DeviceTests
{
    private const string Default = DeviceRig<BrainCall_DarkS3>.DefaultState;
    private static readonly string[] GoalLights = ["LightGoalWin", "LightGoal1", "LightGoal2"];
    private static readonly string[] Particles = ["Particle_Dark", "Particle_System"];

    /// <summary>
    /// The lamp starts off and the goal lights start on, the opposite of what a placement leaves
    /// behind, so the asserts after it cannot pass on the starting values.
    /// </summary>
    private static DeviceRig<BrainCall_DarkS3> Rig() => new(scene: r =>
    {
        r.Brain.PlayerLight = r.Light("PlayerLight", enabled: false);
        r.Brain.SoundButton = r.Sound("SoundButton");
        foreach (var light in GoalLights) r.Light(light);
        foreach (var p in Particles) r.Particles(p);
    });

    private static BoxCollider Exit(DeviceRig<BrainCall_DarkS3> r) => r.Exit!.GetComponent<BoxCollider>()!;

    private static bool Lit(DeviceRig<BrainCall_DarkS3> r, string name) => r.Host.Find(name)!.GetComponent<LightSource>()!.Enabled;

    private static bool Playing(DeviceRig<BrainCall_DarkS3> r, string name) => r.Host.Find(name)!.GetComponent<ParticleBurst>()!.IsPlaying;

    /// <summary>The switch pad under the block, as the course puts it: named "Sprite_Color", tagged "Bridge".</summary>
    private static BoxCollider Switch(DeviceRig<BrainCall_DarkS3> r)
    {
        var pad = r.Volume("Bridge", "Sprite_Color", "RedDeactivate");
        // Volume puts the pad at the block's centre, so it starts disabled; otherwise it would be
        // pressed in the next frames.
        pad.Enabled = false;
        return pad;
    }

    [Fact]
    public void A_placement_closes_the_exit_and_a_tenth_of_a_second_later_sets_up_lamp_switch_and_dark_goal()
    {
        var r = Rig();
        r.Step();
        var pad = Switch(r);
        // Away from the block, or the block would press it as soon as it is set up.
        pad.Transform.Position += new System.Numerics.Vector3(5f, 0f, 0f);
        Assert.False(Exit(r).Enabled);
        Assert.False(r.Brain.PlayerLight!.Enabled);
        // 0.12 s rounds to 7 frames, about 0.117 s: just past the tenth of a second, while the
        // asserts above catch the state before it.
        r.StepSeconds(0.12f);
        Assert.True(r.Brain.PlayerLight.Enabled);
        Assert.True(pad.Enabled);
        Assert.All(Particles, p => Assert.False(Playing(r, p)));
        Assert.All(GoalLights, l => Assert.False(Lit(r, l)));
    }

    [Fact]
    public void The_switch_opens_the_exit_with_particles_and_goal_lights()
    {
        var r = Rig().UntilControl();
        var pad = Switch(r);
        r.Brain.StartPlayer();
        r.StepSeconds(0.2f);
        // The revive drops the block from height 4; the switch waits where it is now.
        pad.Transform.Position = r.Position;
        // One frame is 1/60 s and a physics step 0.02 s, so two frames are needed to be sure of
        // one contact check.
        r.Step(2);

        Assert.Equal("RedDeactivate", pad.GetComponent<Animator>()!.CurrentState);
        Assert.False(pad.Enabled);
        Assert.True(Exit(r).Enabled);
        Assert.All(GoalLights, l => Assert.True(Lit(r, l)));
        Assert.All(Particles, p => Assert.True(Playing(r, p)));
        Assert.Equal(1, r.Brain.SoundButton!.PlayCount);

        r.ReachExit();
        Assert.True(r.Brain.WinUI!.ActiveSelf);
        Assert.False(r.Brain.PlayerLight!.Enabled);
        Assert.False(Exit(r).Enabled);
    }

    [Fact]
    public void A_fall_after_the_switch_closes_the_exit_and_sets_the_switch_up_again()
    {
        var r = Rig().UntilControl();
        var pad = Switch(r);
        // Enabled by hand rather than by a placement: the pad is already at the block's centre, so
        // the next physics step presses it.
        pad.Enabled = true;
        r.Step(2);
        Assert.True(Exit(r).Enabled);
        // This returns just after the revive's placement, so the exit is already closed but the
        // switch needs the further 0.12 s below.
        r.FallAndRevive();
        Assert.False(Exit(r).Enabled);
        r.StepSeconds(0.12f);
        Assert.True(pad.Enabled);
        Assert.Equal(Default, pad.GetComponent<Animator>()!.CurrentState);
        Assert.All(GoalLights, l => Assert.False(Lit(r, l)));
        Assert.All(Particles, p => Assert.False(Playing(r, p)));
    }
}
