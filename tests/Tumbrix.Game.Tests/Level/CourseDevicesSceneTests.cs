using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The devices of the courses as scene objects: found by name and tag under their level, moving floor as they show.</summary>
public class CourseDevicesSceneTests
{
    public static TheoryData<World, int, string[]> DeviceObjects => new()
    {
        { World.Red, 1, ["Sprite_Color1=Bridge", "Bridge_Move_1"] },
        { World.Red, 2, ["Sprite_Color1=Bridge", "Bridge_Move_1", "Red_Door1"] },
        { World.Blue, 1, ["Sprite_Color1=DoorOff", "BlueDoor", "LastDie=LastDie"] },
        { World.Blue, 2, ["BlueBridge=Bridge", "BluePort1"] },
        { World.Yellow, 1, ["FloorNew"] },
        { World.Cyan, 1, ["Sprite_Color1=Bridge", "Sprite_Color2=Bridge2", "Sprite_Color3=Bridge3", "Sprite_Color4=Bridge4", "Light_1", "Light_4", "CyanPort"] },
        { World.Green, 1, ["Arrow=Arrows"] },
        { World.DarkS1, 2, ["AniBotH1", "BotSecurityH1", "LightShaftH1", "SecurityBot=SecurityBot", "AniBotH2", "SecurityBot2=SecurityBot2", "LightGoalWin", "LightGoal1", "LightGoal2", "Particle_Dark", "Particle_System"] },
        { World.DarkS2, 1, ["BatteryAnim=Battery", "LightGoalWin"] },
        { World.DarkS3, 1, ["Sprite_Color=Bridge", "LightGoal2"] },
        { World.DarkS4, 1, ["BatteryAnim=Battery", "Particle_System"] },
    };

    [Theory]
    [MemberData(nameof(DeviceObjects))]
    public void Device_objects_carry_their_names_and_tags_under_the_level_being_played(World world, int level, string[] expected)
    {
        var game = TestGame.InLevel(world, level, Mode.Normal);
        game.Step();
        var levelObject = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, level)));

        foreach (var entry in expected)
        {
            var parts = entry.Split('=');
            var found = game.Host.Find(parts[0]);
            Assert.True(found is not null, $"{parts[0]} is not an active object");
            Assert.True(IsUnder(found!.Transform, levelObject.Transform), $"{parts[0]} is not under {levelObject.Name}");
            if (parts.Length == 2)
            {
                Assert.Equal(parts[1], found.Tag);
                Assert.True(found.GetComponentInChildren<BoxCollider>() is { IsTrigger: true }, $"{parts[0]} has no trigger volume");
            }
        }
    }

    public static TheoryData<World, int, string, string, float, float, float> PanelTriggers => new()
    {
        // world, level, object, trigger, scene x and z of one of its cells, seconds until it carries the block
        { World.Red, 1, "Bridge_Move_1", "RedBridge_MidDown", -0.5f, -7.5f, 0.3f },
        { World.Red, 2, "Red_Door1", "RedDoorSUP", -0.5f, -3.5f, 0.2f },
        { World.Blue, 1, "BlueDoor", "DoorOffBlue", -0.5f, -7.5f, 0.2f },
        { World.Blue, 2, "BluePort1", "BlueTrigger", -0.5f, -7.5f, 0.05f },
        { World.Cyan, 1, "CyanPort", "TriggerDoor", -0.5f, -1.5f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(PanelTriggers))]
    public void A_panels_trigger_turns_its_cells_into_floor(World world, int level, string name, string trigger, float x, float z, float seconds)
    {
        var game = TestGame.InLevel(world, level, Mode.Normal);
        game.StepSeconds(2.5f);
        Assert.False(HasFloor(game, x, z), $"{name} carries the block before '{trigger}'");

        game.Object(name).GetComponent<Animator>()!.SetTrigger(trigger);
        game.StepSeconds(seconds);

        Assert.True(HasFloor(game, x, z), $"{name} does not carry the block after '{trigger}'");
    }

    [Fact]
    public void A_pressed_switch_sinks_and_its_glow_goes_out()
    {
        var game = TestGame.InLevel(World.Red, 1, Mode.Normal);
        game.Step();
        var pad = game.Object("Sprite_Color1");

        pad.GetComponent<Animator>()!.SetTrigger("RedDeactivate");
        game.StepSeconds(0.3f);

        Assert.True(pad.Transform.Find("Button")!.LocalScale.Y < 0.5f);
        Assert.False(pad.Transform.Find("Glow")!.GameObject.ActiveSelf);
    }

    public static TheoryData<World, int> TimedCourses => new()
    {
        { World.Yellow, 1 },
        { World.Yellow, 2 },
        { World.DarkS1, 1 },
        { World.DarkS1, 2 },
    };

    /// <summary>
    /// The moving floor and the drones run on their own clocks: the solver's timing, played key by key,
    /// must find the floor where it counted on it and never put the block's centre in a cone.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimedCourses))]
    public void The_solvers_timing_holds_against_the_animated_devices(World world, int level)
    {
        var game = TestGame.InLevel(world, level, Mode.Hell);
        var slots = CourseSolver.Solve(TestGame.Content.Course(world, level)!).Slots!;
        var cones = new[] { "SecurityBot", "SecurityBot2" }.Select(game.Host.Find).OfType<GameObject>().Select(c => c.GetComponent<BoxCollider>()!).ToArray();

        game.PlaySlots(slots, () =>
        {
            foreach (var cone in cones)
                Assert.False(cone.WorldBounds.Contains(game.BlockPosition), $"seen by {cone.GameObject.Name} at {game.BlockPosition}");
        });
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the win panel");
    }

    [Fact]
    public void Dark_worlds_give_the_block_a_lamp_and_their_displays()
    {
        var charge = TestGame.InLevel(World.DarkS2, 1, Mode.Normal);
        var brain = (BrainCall_DarkS2)charge.Brain;
        Assert.Equal(LightKind.Point, brain.PlayerLight!.Kind);
        Assert.Same(charge.Object("Player").Transform, brain.PlayerLight.Transform.Parent);
        Assert.NotNull(brain.batteryPorcent);
        Assert.NotNull(brain.BatteryBar);

        var collect = (BrainCall_DarkS4)TestGame.InLevel(World.DarkS4, 1, Mode.Normal).Brain;
        Assert.Equal("Sun", collect.Directional!.Name);
        Assert.NotNull(collect.BatteryIMG3);

        var green = (BrainCall_Green)TestGame.InLevel(World.Green, 1, Mode.Normal).Brain;
        Assert.NotNull(green.KeyDown1);
        Assert.NotNull(green.SoundArrown);
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Whether a live solid box tops out at the surface over the scene point (the structure has risen).</summary>
    private static bool HasFloor(TestGame game, float x, float z)
    {
        var ray = new Ray(new Vector3(x, 5f, z), -Vector3.UnitY);
        return game.Host.Physics.Raycast(ray, out var hit, 5.5f) && !hit.Collider.IsTrigger && MathF.Abs(hit.Point.Y) < 0.05f;
    }
}
