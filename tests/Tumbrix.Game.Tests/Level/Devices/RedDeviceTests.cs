/*
 * Checks how Red's controller turns a level number into animation triggers and fires them when the
 * block touches a switch. The rig gives every switch, bridge and door an animator that enters a
 * state named after its trigger, so reading a state tells which sign was sent. Two tests look only
 * at the sign fields after a placement; the others touch tagged volumes and step time across the
 * one-second door delay. The last one checks that a placement returns all of them to the default
 * state.
 */
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>Red: the level's bridge set names the triggers; switches lower bridges at once and move doors 1 s later.</summary>
public class RedDeviceTests
{
    private const string Default = DeviceRig<BrainCall_Red>.DefaultState;
    private const string MidDown = "RedBridge_MidDown";
    private const string DownMid = "RedBridge_DownMid";
    private const string DoorUp = "RedDoorSUP";

    private static readonly string[] Switches = ["Sprite_Color1", "Sprite_Color2", "Sprite_Color3"];

    /// <summary>
    /// The signs start with scene values that no bridge set writes, so a test can tell a written
    /// sign from a kept one. Each animator also accepts its own scene value as a trigger, so a sign
    /// that was wrongly kept would show up as a state.
    /// </summary>
    private static DeviceRig<BrainCall_Red> Rig(int level) => new(level: level, scene: r =>
    {
        r.Brain.SoundDoor = r.Sound("SoundDoor");
        (r.Brain.BridgeSign1, r.Brain.BridgeSign2, r.Brain.BridgeSign3) = ("Scene1", "Scene2", "Scene3");
        (r.Brain.DoorSign1, r.Brain.DoorSign2, r.Brain.DoorSign3) = ("SceneDoor1", "SceneDoor2", "SceneDoor3");
        foreach (var s in Switches) r.Animated(s, "RedDeactivate");
        for (int i = 1; i <= 3; i++)
        {
            r.Animated("Bridge_Move_" + i, MidDown, DownMid, "Scene" + i);
            r.Animated("Red_Door" + i, DoorUp, "SceneDoor" + i);
        }
    });

    public static TheoryData<int, string[]> Signs => new()
    {
        // Level → BridgeSign1..3, DoorSign1..3; what a set does not write keeps its scene value.
        { 3, [MidDown, "Scene2", "Scene3", DoorUp, "SceneDoor2", "SceneDoor3"] },
        { 5, [MidDown, MidDown, "Scene3", DoorUp, DoorUp, "SceneDoor3"] },
        { 13, [MidDown, MidDown, "Scene3", DoorUp, DoorUp, "SceneDoor3"] },
        { 14, [MidDown, MidDown, DownMid, DoorUp, DoorUp, DoorUp] },
        { 0, ["Scene1", "Scene2", "Scene3", "SceneDoor1", "SceneDoor2", "SceneDoor3"] },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void The_bridge_set_of_the_level_writes_its_signs(int level, string[] expected)
    {
        var r = Rig(level);
        r.Step();
        var b = r.Brain;
        Assert.Equal(expected, new[] { b.BridgeSign1, b.BridgeSign2, b.BridgeSign3, b.DoorSign1, b.DoorSign2, b.DoorSign3 });
    }

    [Fact]
    public void Signs_a_smaller_set_does_not_write_are_kept_from_the_last_set()
    {
        // Level 14 writes all three pairs of signs. The placement at level 2 reads the setting
        // again and picks set 1, which writes only the first pair, so the third pair must still
        // hold level 14's values.
        var r = Rig(14);
        r.Step();
        r.Host.Settings.SetInt(Keys.LevelIndex(World.Red), 2);
        r.Brain.StartPlayer();
        Assert.Equal((1, DownMid, DoorUp), (r.Brain.BridgeSet, r.Brain.BridgeSign3, r.Brain.DoorSign3));
    }

    public static TheoryData<int, string, int, int[]> Switch => new()
    {
        // Level (its bridge set), tag, the switch turned off, the bridges and doors moved.
        { 3, "Bridge", 1, [1] },
        { 7, "Bridge1_", 2, [2] },
        { 16, "Bridge2_", 3, [3] },
        { 8, "Bridge2", 1, [1, 2] },
        { 18, "Bridge3", 1, [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Switch))]
    public void A_switch_lowers_its_bridges_at_once_and_moves_its_doors_one_second_later(int level, string tag, int offSwitch, int[] moved)
    {
        var r = Rig(level).UntilControl();
        // Touch steps four frames and the contact falls in the first two, so the door delay is
        // already running when the asserts start.
        r.Touch(tag);

        Assert.Equal(1, r.Brain.SoundDoor!.PlayCount);
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(i == offSwitch ? "RedDeactivate" : Default, r.StateOf("Sprite_Color" + i));
            // Bridge 3 is sent the opposite move to bridges 1 and 2. For level 18 with "Bridge3"
            // the three states are MidDown, MidDown, DownMid.
            Assert.Equal(moved.Contains(i) ? (i == 3 ? DownMid : MidDown) : Default, r.StateOf("Bridge_Move_" + i));
            Assert.Equal(Default, r.StateOf("Red_Door" + i));
        }

        // 51 frames on top of Touch's four make at most 55 since the contact, about 0.92 s, so no
        // door may have moved. The 12 frames below bring it to at least 1.08 s.
        r.StepSeconds(0.85f);
        for (int i = 1; i <= 3; i++) Assert.Equal(Default, r.StateOf("Red_Door" + i));
        r.StepSeconds(0.2f);
        for (int i = 1; i <= 3; i++) Assert.Equal(moved.Contains(i) ? DoorUp : Default, r.StateOf("Red_Door" + i));
    }

    [Fact]
    public void Level_3_bridge_1_goes_down_mid_at_once_and_door_1_rises_a_second_later()
    {
        var r = Rig(3).UntilControl();
        r.Touch("Bridge");
        Assert.Equal(MidDown, r.StateOf("Bridge_Move_1"));
        Assert.Equal(Default, r.StateOf("Red_Door1"));
        r.StepSeconds(1.05f);
        Assert.Equal(DoorUp, r.StateOf("Red_Door1"));
    }

    [Fact]
    public void A_placement_resets_every_bridge_switch_and_door()
    {
        var r = Rig(18).UntilControl();
        // The three tags turn off switches 1, 2 and 3 in turn, and "Bridge3" moves all the bridges
        // and doors.
        r.Touch("Bridge3");
        r.Touch("Bridge1_");
        r.Touch("Bridge2_");
        // Lets the doors rise before the fall; without the wait they would still be in the default
        // state and their reset would prove nothing.
        r.StepSeconds(1.1f);
        r.FallAndRevive();
        r.Step();
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(Default, r.StateOf("Sprite_Color" + i));
            Assert.Equal(Default, r.StateOf("Bridge_Move_" + i));
            Assert.Equal(Default, r.StateOf("Red_Door" + i));
        }
    }
}
