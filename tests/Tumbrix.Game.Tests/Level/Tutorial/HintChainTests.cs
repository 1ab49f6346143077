/*
 * Checks how rolling into a tutorial marker switches hint objects on and off. One test drives a
 * running level: stand-alone objects replace the hint references on the brain, a marker tag is
 * entered, and each object's active state is compared with a table row. Another reads the boss
 * chain directly, where the order of the switches counts too. The last enters a marker with no
 * hint objects wired by the test and expects the brain to stay enabled.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Tutorial;

/// <summary>The hint panels and marker volumes a course carries, switched as the block rolls into a marker.</summary>
public class HintChainTests
{
    private static readonly string[] Slots = ["Trigger_T1", "Trigger_T2", "Trigger_T3", "T1_Tutorial", "T2_Tutorial", "T3_Tutorial"];

    /// <summary>
    /// The first marker hands over from pair 1 to pair 2, and the second marker then switches off
    /// what the first switched on, so Pair2Off names the same slots as Pair1On.
    /// </summary>
    private const string Pair1On = "Trigger_T2 T2_Tutorial";
    private const string Pair1Off = "Trigger_T1 T1_Tutorial";
    private const string Pair2Off = "Trigger_T2 T2_Tutorial";

    // world, the marker's tag, what it switches on, what it switches off (the rest is left alone)
    public static TheoryData<World, string, string, string> WorldRows()
    {
        // These three worlds break the common pattern: Purple only switches off, Blue also clears
        // the third pair, and Yellow pairs Trigger_T3 with T2_Tutorial. A slot in neither column
        // must keep its state, such as T3_Tutorial in Yellow's first row.
        var data = new TheoryData<World, string, string, string>
        {
            { World.Purple, "NewTutorial", "", "Trigger_T1 T1_Tutorial" },
            { World.Purple, "NewTutorial2", "", "" },
            { World.Blue, "NewTutorial", "Trigger_T2 T2_Tutorial", "Trigger_T1 Trigger_T3 T1_Tutorial T3_Tutorial" },
            { World.Blue, "NewTutorial2", "", "Trigger_T2 T2_Tutorial" },
            { World.Yellow, "NewTutorial", "Trigger_T3 T2_Tutorial", "Trigger_T1 Trigger_T2 T1_Tutorial" },
            { World.Yellow, "NewTutorial2", "", "Trigger_T3 T2_Tutorial" },
        };
        foreach (var world in new[] { World.Red, World.Cyan, World.Green, World.DarkS1, World.DarkS2, World.DarkS3, World.DarkS4 })
        {
            data.Add(world, "NewTutorial", Pair1On, Pair1Off);
            data.Add(world, "NewTutorial2", "", Pair2Off);
        }
        // The third marker belongs to the Boss stage; a world's controller ignores it, as it does any other tag.
        data.Add(World.Blue, "NewTutorial3", "", "");
        data.Add(World.Red, "Respawn", "", "");
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldRows))]
    public void Entering_a_marker_switches_the_worlds_volumes_and_panels(World world, string tag, string on, string off)
    {
        var game = TestGame.InLevel(world, 2, Mode.Normal);
        game.Step();
        var switchedOn = Names(on);
        var objects = Slots.ToDictionary(name => name, name => game.Host.CreateObject("Hint" + name));
        // What the chain switches on starts off and everything else starts on, so every switch shows.
        foreach (var (name, go) in objects) go.SetActive(!switchedOn.Contains(name));
        // Wiring comes after the first step and before the marker, so the switches act on these
        // objects and not on whatever the brain referred to until then.
        Wire(game.Brain, objects);
        game.Enter(tag);

        var expectedOff = Names(off);
        // One rule covers all cases: a slot ends active unless it is listed as off. For Yellow's
        // NewTutorial, Trigger_T3 and T2_Tutorial must have come on, while T3_Tutorial was on and
        // stays on.
        foreach (var name in Slots)
            Assert.True(objects[name].ActiveSelf == !expectedOff.Contains(name), $"{world} {tag}: {name}");
    }

    [Fact]
    public void The_boss_chain_runs_three_markers_in_order()
    {
        // Writes the switches as signed slot names in chain order, so a changed order fails as
        // well as a wrong slot. A tag without switches gives an empty string.
        static string Steps(string tag) => string.Join(" ", HintChain.Boss.Switches(tag).ToArray().Select(s => (s.On ? "+" : "-") + s.Slot));

        Assert.Equal("-Trigger1 +Trigger2 +Panel1 -Panel2", Steps("NewTutorial"));
        Assert.Equal("-Trigger2 +Trigger3 -Panel1 +Panel2", Steps("NewTutorial2"));
        Assert.Equal("-Trigger3 -Panel2", Steps("NewTutorial3"));
        Assert.Equal("", Steps("End"));
    }

    [Fact]
    public void A_course_without_hint_objects_rolls_through_its_markers_unharmed()
    {
        var game = TestGame.InLevel(World.Blue, 2, Mode.Normal);
        game.Step();

        game.Enter("NewTutorial");

        Assert.True(game.Brain.Enabled);
    }

    /// <summary>
    /// Dropping empty entries turns an empty list into an empty set; a plain split would yield one
    /// empty name.
    /// </summary>
    private static HashSet<string> Names(string list) => [.. list.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    private static void Wire(BrainCall brain, Dictionary<string, GameObject> o)
    {
        brain.Trigger_T1 = o["Trigger_T1"];
        brain.Trigger_T2 = o["Trigger_T2"];
        brain.Trigger_T3 = o["Trigger_T3"];
        brain.T1_Tutorial = o["T1_Tutorial"];
        brain.T2_Tutorial = o["T2_Tutorial"];
        brain.T3_Tutorial = o["T3_Tutorial"];
    }
}
