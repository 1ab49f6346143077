/*
 * Checks when a GravityBody reports entering or leaving a trigger box, and that the object on the
 * other side hears of it too. BlockAndGoal stands a kinematic block on cell (0, 0) and a trigger
 * four cells along X. The probes on both write to the host's one log, so Contacts shows the order
 * of reports across objects. Tests move the block by its transform and then step, since contacts
 * are only worked out in a step.
 */
using System.Numerics;
using Tumbrix.Engine.Physics;

namespace Tumbrix.Engine.Tests.Physics;

public class TriggerTests
{
    private static (TestHost Host, GravityBody Block, BoxCollider Goal) BlockAndGoal()
    {
        var t = new TestHost();
        // The height of 1 is that of a standing block's centre, so a block moved along X alone
        // passes through the middle of the box. The box is a unit cube covering x from 4 to 5.
        var goal = t.Create("Goal", new Vector3(4.5f, 1f, 0.5f));
        goal.Tag = "Finish";
        goal.AddComponent(new Probe { Log = t.Log });
        var trigger = goal.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var block = t.Block(BlockPose.Standing);
        // There is no floor here, so without this the block would drop below the goal before
        // reaching it.
        block.Kinematic = true;
        block.GameObject.AddComponent<BoxCollider>();
        block.GameObject.AddComponent(new Probe { Log = t.Log });
        return (t, block, trigger);
    }

    /// <summary>
    /// The probes log other hooks as well, so only entries naming a trigger event are kept, in the
    /// order they were written.
    /// </summary>
    private static List<string> Contacts(TestHost t) => t.Log.Where(e => e.Contains("Trigger", StringComparison.Ordinal)).ToList();

    [Fact]
    public void TheCentreCrossingATriggerReportsOneEnterAndOneExitToBothSides()
    {
        var (t, block, _) = BlockAndGoal();

        // The block slides through the goal's cell a twentieth of a unit per frame.
        for (int frame = 0; frame < 200; frame++)
        {
            // Over 200 frames the block travels 10 units, from x = 0.5 to 10.5, so its centre
            // enters at 4 and leaves at 5. About twenty frames pass inside, none of which may
            // repeat the enter.
            block.Transform.Position += new Vector3(0.05f, 0, 0);
            t.Step(1, 0.02f);
        }

        Assert.Equal(
            ["Block.TriggerEnter:Goal", "Goal.TriggerEnter:Block", "Block.TriggerExit:Goal", "Goal.TriggerExit:Block"],
            Contacts(t));
    }

    /// <summary>
    /// The goal reaches 0.5 from its centre. At 0.55 and 0.95 the unit-wide block still overlaps
    /// it, but its centre is outside, so nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    [InlineData(0.95f, false)]
    public void OnlyTheBodysCentreCounts(float offsetFromGoal, bool inside)
    {
        var (t, block, goal) = BlockAndGoal();
        block.Transform.Position = goal.Transform.Position + new Vector3(offsetFromGoal, 0, 0);

        t.Step(1, 0.02f);

        Assert.Equal(inside, Contacts(t).Contains("Block.TriggerEnter:Goal"));
    }

    public static TheoryData<string> WaysToSwitchOff => ["disable the collider", "deactivate the goal", "deactivate its parent", "destroy the goal"];

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void ATriggerSwitchedOffWithTheBodyInsideReportsExit(string how)
    {
        var (t, block, goal) = BlockAndGoal();
        var parent = t.Create("Exit");
        // keepWorld leaves the goal where it was, so only its place in the hierarchy changes.
        goal.Transform.SetParent(parent.Transform, keepWorld: true);
        block.Transform.Position = goal.Transform.Position;
        // The enter has to happen first: an exit is only reported for a trigger the body was in.
        t.Step(1, 0.02f);

        switch (how)
        {
            case "disable the collider": goal.Enabled = false; break;
            case "deactivate the goal": goal.GameObject.SetActive(false); break;
            case "deactivate its parent": parent.SetActive(false); break;
            default: t.Host.Destroy(goal.GameObject); break;
        }
        t.Step(5, 0.02f);

        // Only the first three entries are fixed. Whether the goal, now switched off or destroyed,
        // also hears the exit is left open.
        Assert.Equal(["Block.TriggerEnter:Goal", "Goal.TriggerEnter:Block", "Block.TriggerExit:Goal"], Contacts(t).Take(3));
        // Five frames were stepped, so this catches an exit that is reported again in each of
        // them.
        Assert.Equal(1, t.Count("Block.TriggerExit:Goal"));
    }

    public static TheoryData<string> WaysToSwitchOn => ["enable the collider", "activate the goal", "activate its parent", "make the box a trigger"];

    [Theory]
    [MemberData(nameof(WaysToSwitchOn))]
    public void ATriggerSwitchedOnWithTheBodyInsideReportsEnter(string how)
    {
        var (t, block, goal) = BlockAndGoal();
        var parent = t.Create("Exit");
        goal.Transform.SetParent(parent.Transform, keepWorld: true);
        block.Transform.Position = goal.Transform.Position;
        // Switched off before any step has run, so the body has never been counted as inside.
        Switch(how, goal, parent, on: false);
        t.Step(5, 0.02f);
        Assert.Empty(Contacts(t));

        Switch(how, goal, parent, on: true);
        t.Step(1, 0.02f);

        Assert.Equal(["Block.TriggerEnter:Goal", "Goal.TriggerEnter:Block"], Contacts(t));
    }

    private static void Switch(string how, BoxCollider goal, GameObject parent, bool on)
    {
        switch (how)
        {
            case "enable the collider": goal.Enabled = on; break;
            case "activate the goal": goal.GameObject.SetActive(on); break;
            case "activate its parent": parent.SetActive(on); break;
            // Off leaves a live but solid box, and a solid box reports no contacts.
            default: goal.IsTrigger = on; break;
        }
    }

    // The goal's report switches a trigger made after it, on the same cell, on or off: in that very step.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATriggerSwitchedByAnotherTriggersReportCountsInTheSameStep(bool switchOn)
    {
        var (t, block, goal) = BlockAndGoal();
        // It shares the goal's position, so the block's centre is inside both boxes at once.
        var late = t.Create("Late", goal.Transform.Position);
        late.AddComponent<BoxCollider>().IsTrigger = true;
        // Late starts in the opposite state, so the goal's report is what changes it.
        late.SetActive(!switchOn);
        // This runs in the middle of the step, while contacts are being reported. With switchOn
        // false, Late was live when the step began and must still stay silent, so a list of
        // triggers settled beforehand would fail.
        goal.GameObject.GetComponent<Probe>()!.AtTriggerEnter = _ => late.SetActive(switchOn);
        block.Transform.Position = goal.Transform.Position;

        t.Step(1, 0.02f);

        Assert.Equal(switchOn, Contacts(t).Contains("Block.TriggerEnter:Late"));
    }

    [Fact]
    public void TheBodysOwnTriggerColliderIsNoTriggerForIt()
    {
        var t = new TestHost();
        var block = t.Block(BlockPose.Standing);
        block.Kinematic = true;
        block.GameObject.AddComponent(new Probe { Log = t.Log });
        // The body's centre lies inside this box all the time, so it would report at once if its
        // own triggers counted.
        block.GameObject.AddComponent<BoxCollider>().IsTrigger = true;

        t.Step(10, 0.02f);

        Assert.Empty(Contacts(t));
    }

    [Fact]
    public void AFallingBlockReportsTheVoidTriggerItFallsInto()
    {
        var t = new TestHost();
        var pit = t.Create("Pit", new Vector3(0.5f, -6f, 0.5f));
        // The pit is 4 high around y = -6, so it spans -8 to -4. The block's centre starts at 1
        // and must fall 5 units to get in.
        pit.Transform.LocalScale = new Vector3(1, 4, 1);
        pit.AddComponent<BoxCollider>().IsTrigger = true;
        var block = t.Block(BlockPose.Standing);
        block.GameObject.AddComponent(new Probe { Log = t.Log });

        t.StepUntil(() => t.Count("Block.TriggerEnter:Pit") == 1, 120);

        // The wait ends on the frame that logs the enter, so the centre must still be within the
        // pit's height and not already past it.
        Assert.InRange(block.Transform.Position.Y, -8f, -4f);
    }
}
