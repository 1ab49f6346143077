/*
 * Replays each section, variant and outcome on the computer racer's block and checks where it
 * ends. The test builds the course, stands the block on the section's starting checkpoint,
 * attaches a TriggerProbe, runs the play until the animator is idle, then judges by the tags met
 * and the resting place.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>
/// Every play made for the computer racer, run on its block in the race scene with the real physics:
/// the clean and the clumsy plays end standing on the next checkpoint (or over the finish), the falling
/// play drops into "DeadVS".
/// </summary>
public class RaceAnimationReplayTests
{
    public static TheoryData<int, int, string> Plays()
    {
        var data = new TheoryData<int, int, string>();
        for (int k = 1; k <= RaceCourse.Sections; k++)
            for (int v = 1; v <= RaceCourse.Variants; v++)
                foreach (var outcome in new[] { RaceAnimations.Clean, RaceAnimations.Clumsy, RaceAnimations.Dead })
                    data.Add(k, v, outcome);
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void Each_play_does_what_its_name_says(int section, int variant, string outcome)
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("VSLevel01");
        game.Step();
        var cpu = game.Object("Player2");
        // With its rules off, the racer cannot react to a trigger by starting another play or a
        // respawn.
        cpu.GetComponent<VSLevel2>()!.Enabled = false;
        var generate = game.Object("Structure1").GetComponent<PVPSceneGenerate>()!;
        for (int k = 1; k <= RaceCourse.Sections; k++) generate.Generate(k, variant);
        var animator = cpu.GetComponent<Animator>()!;
        // Section 1 starts from back state 0, the start line; section 3 starts from checkpoint 2.
        animator.Play(RaceAnimations.BackStateName(section - 1));
        game.Step(30);
        // Added only after the block has settled, so triggers entered on the way to the start are
        // not recorded.
        var probe = cpu.AddComponent<TriggerProbe>();

        animator.Play(RaceAnimations.StateName(variant, section, outcome));
        game.StepUntil(() => animator.CurrentState == RaceAnimations.Idle, 30f, "the play's end");
        game.StepSeconds(1.5f);

        if (outcome == RaceAnimations.Dead)
        {
            Assert.Contains(Tags.DeadVS, probe.Met);
            return;
        }
        Assert.DoesNotContain(Tags.DeadVS, probe.Met);
        string line = section == RaceCourse.Sections ? Tags.WinCpu : "CheckPointVS" + section;
        Assert.Contains(line, probe.Met);
        var end = RaceCourse.End(section);
        var at = cpu.Transform.LocalPosition;
        // The end is given in lane coordinates, hence the local position; a height of 1 means
        // standing.
        Assert.True(Vector3.Distance(at, new Vector3(end.CentreX, 1f, end.CentreZ)) < 0.05f, $"ended at {at}");
        Assert.True(cpu.GetComponent<GravityBody>()!.Grounded);
    }

    private sealed class TriggerProbe : Behaviour
    {
        public List<string> Met { get; } = [];

        protected override void OnTriggerEnter(BoxCollider other) => Met.Add(other.Tag);
    }
}
