using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Level.Scripts;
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

    public static TheoryData<World, int, string, string, float, float, float, bool> PanelTriggers => new()
    {
        // world, level, object, trigger, scene x and z of one of its cells, seconds until it has moved,
        // whether it carries the block before the trigger (and not after it)
        { World.Red, 1, "Bridge_Move_1", "RedBridge_MidDown", -0.5f, -7.5f, 0.3f, false },
        { World.Red, 2, "Red_Door1", "RedDoorSUP", -0.5f, -3.5f, 0.2f, false },
        { World.Red, 14, "Bridge_Move_3", "RedBridge_DownMid", 4.5f, -0.5f, 0.05f, true },
        { World.Blue, 1, "BlueDoor", "DoorOffBlue", -0.5f, -7.5f, 0.2f, false },
        { World.Blue, 2, "BluePort1", "BlueTrigger", -0.5f, -7.5f, 0.05f, false },
        { World.Cyan, 1, "CyanPort", "TriggerDoor", -0.5f, -1.5f, 0.2f, false },
    };

    [Theory]
    [MemberData(nameof(PanelTriggers))]
    public void A_panels_trigger_turns_its_cells_into_floor_or_out_of_it(World world, int level, string name, string trigger, float x, float z, float seconds, bool carriesFirst)
    {
        var game = TestGame.InLevel(world, level, Mode.Normal);
        game.StepSeconds(2.5f);
        Assert.True(HasFloor(game, x, z) == carriesFirst, $"{name} before '{trigger}': floor {!carriesFirst}");

        game.Object(name).GetComponent<Animator>()!.SetTrigger(trigger);
        game.StepSeconds(seconds);

        Assert.True(HasFloor(game, x, z) != carriesFirst, $"{name} after '{trigger}': floor {carriesFirst}");
    }

    public static TheoryData<int, string, bool> LoweredBridgeRuns => new()
    {
        // Level, keys from the start, whether the last roll drops the block: up over the lowered red bridge to
        // the ledge; round to the red switch (over the bridge and back), then onto the bridge it has raised.
        { 14, "WWWWWW", false },
        { 14, "WWWWWWDSASSAAAAWAASDDSSSS" + "WWWWAAWDDSDDDDW", true },
    };

    /// <summary>The solver and the scene agree on a lowered bridge: it carries the block until its switch, and then no more.</summary>
    [Theory]
    [MemberData(nameof(LoweredBridgeRuns))]
    public void A_lowered_bridge_carries_the_block_until_its_switch_raises_it(int level, string keys, bool falls)
    {
        var course = TestGame.Content.Course(World.Red, level)!;
        var rolls = keys.Select(RollOf).ToArray();
        var pose = BlockPose.StandingOn(course.Start);
        var device = course.StartDeviceState;
        for (var i = 0; i < rolls.Length; i++)
        {
            var outcome = course.Step(pose, device, i % course.Period, rolls[i], out pose, out device);
            Assert.Equal(falls && i == rolls.Length - 1 ? StepOutcome.Blocked : StepOutcome.Rests, outcome);
        }

        var game = TestGame.InLevel(World.Red, level, Mode.Normal);
        game.PlayRolls(rolls);
        if (falls)
        {
            game.StepUntil(() => !game.Object("Skin").ActiveSelf, 3f, "the fall off the raised bridge");
        }
        else
        {
            game.StepSeconds(1f);
            Assert.True(game.Object("Skin").ActiveSelf && game.IsAtRest(), $"the block fell at {game.BlockPosition}");
            Assert.Equal(pose.Cell.CentreX, game.BlockPosition.X, 0.01f);
            Assert.Equal(pose.Cell.CentreZ, game.BlockPosition.Z, 0.01f);
        }
    }

    [Fact]
    public void A_retry_after_a_win_puts_the_raised_bridge_back_down()
    {
        var game = WinThenRetry(World.Red, 14, won => Assert.NotEqual("Down", StateOf(won, "Bridge_Move_3")));

        Assert.Equal(("Down", "Mid", "Up"), (StateOf(game, "Bridge_Move_3"), StateOf(game, "Bridge_Move_1"), StateOf(game, "Sprite_Color3")));
        Assert.True(HasFloor(game, 4.5f, -0.5f), "the red bridge does not carry the block after the retry");
    }

    [Fact]
    public void A_retry_after_a_win_reopens_the_blue_door_on_a_course_with_one_port()
    {
        var game = WinThenRetry(World.Blue, 12, won => Assert.Equal("Open", StateOf(won, "BlueDoor")));

        Assert.Equal(("Shut", "Up"), (StateOf(game, "BlueDoor"), StateOf(game, "Sprite_Color1")));
    }

    /// <summary>Wins the level by the solver's play, checks the devices as the win left them, then retries and waits for control.</summary>
    private static TestGame WinThenRetry(World world, int level, Action<TestGame> atTheWin)
    {
        var game = TestGame.InLevel(world, level, Mode.Hell);
        game.PlaySlots(CourseSolver.Solve(TestGame.Content.Course(world, level)!).Slots!);
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 3f, "the win");
        atTheWin(game);

        Assert.True(game.Object("RetryLevel").GetComponent<UiButton>()!.Click());
        game.StepSeconds(ReloadCall.NextStructureDelay + BrainCall.ControlDelay + 0.5f);
        return game;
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

    /// <summary>
    /// A drone's cone stands where the solver counts it through every slot of its first two sweeps: on its
    /// start cell as control is handed over, on its new cell once it has slid there, and still there as the
    /// slot ends.
    /// </summary>
    [Fact]
    public void A_drone_keeps_to_the_solvers_slots_from_the_hand_over_on()
    {
        var game = TestGame.InLevel(World.DarkS1, 1, Mode.Hell);
        var bot = TestGame.Content.Course(World.DarkS1, 1)!.Devices.Bots.Single();
        var patrol = game.Object("AniBot" + bot.Name).Transform;
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control hand-over");
        double handOver = game.Host.Time.Time;

        for (int slot = 0; slot < 2 * bot.Period; slot++)
        {
            foreach (var into in new[] { 0.01, 0.12, 0.28 })
            {
                var offset = into < 0.06 && slot > 0 ? -1 : bot.OffsetAt(slot);
                while (game.Host.Time.Time < handOver + (double)HellRule.RollSlotSeconds * slot + into) game.Step();
                if (offset >= 0)
                    Assert.Equal(bot.Dx * offset, patrol.LocalPosition.X, 0.05f);
            }
        }
    }

    [Fact]
    public void Dark_worlds_give_the_block_a_lamp_and_their_displays()
    {
        var charge = TestGame.InLevel(World.DarkS2, 1, Mode.Normal);
        var brain = (BrainCall_DarkS2)charge.Brain;
        Assert.Equal(LightKind.Point, brain.PlayerLight!.Kind);
        Assert.Same(charge.Object("Player").Transform, brain.PlayerLight.GetComponent<FollowPlayer>()!.player);
        Assert.NotNull(brain.batteryPorcent);
        Assert.NotNull(brain.BatteryBar);

        var collect = (BrainCall_DarkS4)TestGame.InLevel(World.DarkS4, 1, Mode.Normal).Brain;
        Assert.Equal("Sun", collect.Directional!.Name);
        Assert.NotNull(collect.BatteryIMG3);

        var green = (BrainCall_Green)TestGame.InLevel(World.Green, 1, Mode.Normal).Brain;
        Assert.NotNull(green.KeyDown1);
        Assert.NotNull(green.SoundArrown);
    }

    /// <summary>The animator state of the named device on the level being played.</summary>
    private static string StateOf(TestGame game, string name) => game.Host.Find(name)!.GetComponent<Animator>()!.CurrentState;

    private static Roll RollOf(char key) => key switch
    {
        'D' => Roll.PlusX,
        'A' => Roll.MinusX,
        'W' => Roll.PlusZ,
        _ => Roll.MinusZ,
    };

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
