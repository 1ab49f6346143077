using Tumbrix.Game.Content;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Content;

/// <summary>The Boss stage's courses as shipped: all read, all solved against their clocks, and laid out so the fight can switch them under the block.</summary>
public class FightCoursesTests
{
    private static FightCourses Boss => TestGame.Content.Boss;

    [Fact]
    public void Every_course_of_the_fight_passes_the_check_in_play_order()
    {
        var lines = CourseVerifier.CheckFight(Boss).ToList();

        Assert.Empty(Boss.Problems);
        Assert.Equal(FightCourses.Names().Select(n => "Boss/" + n + "  solvable"), lines.Select(l => l.Line[..(l.Line.IndexOf("  solvable", StringComparison.Ordinal) + 10)]));
        Assert.All(lines, l => Assert.True(l.Passed, l.Line));
    }

    [Fact]
    public void The_hub_is_floor_in_every_stage_so_a_stage_appearing_never_drops_the_resting_block()
    {
        var final = Boss.Final!;
        Assert.Equal(25, Boss.Hub.Count);
        Assert.Contains(final.Start, Boss.Hub);
        for (int n = 1; n <= FightCourses.StageCount; n++)
        {
            var stage = Boss.Stage(n)!;
            Assert.Equal(final.Start, stage.Start);
            Assert.Superset(Boss.Hub.ToHashSet(), stage.FloorCells.ToHashSet());
            Assert.DoesNotContain(stage.Exit, Boss.Hub);
        }
    }

    [Fact]
    public void The_approach_runs_from_the_first_start_past_the_cut_scene_row_to_the_arena_entry_before_the_later_start()
    {
        var approach = Boss.Approach!;
        Assert.Equal((BrainCall_Boss.ApproachStartX, BrainCall_Boss.ApproachStartZ), (approach.Start.CentreX, approach.Start.CentreZ));
        Assert.Contains(approach.FloorCells, c => c.CentreZ == BossScene.BridgeZ);
        Assert.Contains(approach.FloorCells, c => (c.CentreX, c.CentreZ) == (BrainCall_Boss.ApproachStartX, BrainCall_Boss.ArenaStartZ));
        // The later start is one roll short of the entry, so its first roll forward always crosses it.
        Assert.Equal((BrainCall_Boss.ApproachStartX, BrainCall_Boss.ArenaStartZ + 1f), (approach.Exit.CentreX, approach.Exit.CentreZ));
        Assert.Contains(new Cell(approach.Exit.X, approach.Exit.Z + 1), Boss.Hub);
    }
}
