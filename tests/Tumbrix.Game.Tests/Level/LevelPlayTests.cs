/*
 * Plays whole levels in a loaded world scene and checks the timing and the stored results of a
 * run. TestGame.InLevel sets up world, level and mode; the tests then step the simulated time, tap
 * keys or play the solver's rolls, and read the block, the brain's clock and the scene's objects.
 * Control arrives 2 s after the start, the clock ticks once a second, and a fall is revived after
 * 1 s, so most step lengths are chosen to land just before or after one of these moments.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>One level from placement to the exit, a fall or a time-out, through the real components of a world scene.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// The solver's own rolls serve as input, so these tests also show that the solver and the
    /// running game agree on the course.
    /// </summary>
    private static IReadOnlyList<Roll> Solution(World world, int level) =>
        CourseSolver.Solve(TestGame.Content.Course(world, level)!).Rolls!;

    [Theory]
    [InlineData(Mode.Normal)]
    [InlineData(Mode.Hell)]
    [InlineData(Mode.Easy)]
    public void Playing_the_solvers_solution_as_key_presses_wins(Mode mode)
    {
        var game = TestGame.InLevel(World.Purple, 3, mode);
        game.PlayRolls(Solution(World.Purple, 3));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the win panel");

        Assert.Equal(1, game.Settings.GetInt(Keys.XReloadLevel));
        // The score is whatever the clock held at the win. Easy starts at 0 instead of a full
        // clock, so its score is never positive, while the timed modes must have seconds left.
        Assert.Equal(game.Brain.Times, game.Settings.GetInt(Keys.GetTimeScore));
        Assert.Equal(0, game.Block.StopCR);
        // With its collider off, the exit cannot be entered a second time.
        Assert.False(game.Host.Find("Win")!.GetComponent<BoxCollider>()!.Enabled);
        if (mode == Mode.Easy) Assert.True(game.Settings.GetInt(Keys.GetTimeScore) <= 0);
        else Assert.True(game.Settings.GetInt(Keys.GetTimeScore) > 0);
    }

    [Fact]
    public void Every_purple_level_is_won_by_its_solution_within_the_hell_clock()
    {
        for (int level = 1; level <= Worlds.LevelsPerWorld; level++)
        {
            var game = TestGame.InLevel(World.Purple, level, Mode.Hell);
            // One test covers all the levels, so a failure inside PlayRolls is thrown again with
            // the level's number, which its own message might lack. Each level gets a new game and
            // carries nothing over.
            try
            {
                game.PlayRolls(Solution(World.Purple, level));
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"level {level}: {e.Message}");
            }
            game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, $"the win of level {level}");
            Assert.True(game.Settings.GetInt(Keys.GetTimeScore) >= 1, $"level {level} left {game.Settings.GetInt(Keys.GetTimeScore)} s");
        }
    }

    [Fact]
    public void The_clock_shows_a_full_minute_then_counts_down_once_a_second()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal);
        game.Step();
        Assert.Equal("01:00", game.Object("TimerNU").GetComponent<TextMesh3D>()!.Text);
        // 60 - 23 = 37 ticks left, counted from the start of the level and not from the hand-over
        // of control.
        game.StepSeconds(23f);
        Assert.Equal(37, game.Brain.Times);
        // The clock ticks after the frame hooks, so its texts follow on the next frame.
        game.Step();
        Assert.Equal("00:37", game.Object("TimerNU").GetComponent<TextMesh3D>()!.Text);
        Assert.Equal("00:37", game.Object("TimerUI").GetComponent<Tumbrix.Engine.UI.UiText>()!.Text);
    }

    [Fact]
    public void Control_is_handed_over_two_seconds_after_the_start()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal);
        // 1.9 s and then 0.2 s put one check on each side of the hand-over at 2 s; the Controls
        // object appears together with the open gate.
        game.StepSeconds(1.9f);
        Assert.Equal(0, game.Block.StopCR);
        Assert.False(game.Object("Controls").ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.Equal(1, game.Block.StopCR);
        Assert.True(game.Object("Controls").ActiveSelf);
    }

    [Fact]
    public void The_block_rises_with_the_course_onto_its_catalogue_cell()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal);
        game.Step();
        // The block starts 12 units low and ends at height 1, so the course has finished rising by
        // 2.2 s. The last argument is the number of decimals compared.
        Assert.Equal(-11f, game.BlockPosition.Y, 2);
        game.StepSeconds(2.2f);
        Assert.Equal(0.5f, game.BlockPosition.X, 3);
        Assert.Equal(-11.5f, game.BlockPosition.Z, 3);
        Assert.Equal(1f, game.BlockPosition.Y, 2);
    }

    [Theory]
    [InlineData(Mode.Normal, 60)]
    [InlineData(Mode.Easy, 0)]
    public void A_fall_revives_on_the_start_cell_one_second_later_with_a_full_clock(Mode mode, int fullClock)
    {
        var game = TestGame.InLevel(World.Purple, 1, mode);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // Control at 2 s plus these 3 s have taken several seconds off a Normal clock, so finding
        // 60 after the revive proves that it was refilled.
        game.StepSeconds(3f);
        game.Tap(Engine.Input.Key.A);
        game.StepUntil(() => !game.Object("Skin").ActiveSelf, 3f, "the fall");
        Assert.True(game.Object("EffectsDead").ActiveSelf);
        Assert.Equal(0, game.Block.StopCR);

        // 0.9 s and then 0.15 s bracket the revive, which comes 1 s after the fall. The skin, the
        // clock and the gate must all be back by the second check.
        game.StepSeconds(0.9f);
        Assert.False(game.Object("Skin").ActiveSelf);
        game.StepSeconds(0.15f);
        Assert.True(game.Object("Skin").ActiveSelf);
        Assert.Equal(fullClock, game.Brain.Times);
        Assert.Equal(1, game.Block.StopCR);
        game.StepUntil(game.IsAtRest, 2f, "the drop onto the start cell");
        // The height is rounded because the block has just dropped and settled; X and Z must match
        // the start cell exactly.
        Assert.Equal((0.5f, 1f, -11.5f), (game.BlockPosition.X, MathF.Round(game.BlockPosition.Y, 2), game.BlockPosition.Z));
    }

    [Fact]
    public void A_fall_with_one_second_left_is_not_revived_and_the_clock_ends_the_level()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Hell);
        // This level's hell clock starts at 10, so it reaches 1 after about nine ticks, inside the
        // 12 s limit.
        game.StepUntil(() => game.Brain.Times == 1, 12f, "the last second");
        game.Tap(Engine.Input.Key.A);
        // Long enough for both the last tick and the 1 s revive delay, so a revive that still went
        // through would show the skin again.
        game.StepSeconds(1.5f);
        Assert.False(game.Object("Skin").ActiveSelf);
        Assert.True(game.Object("LoseUI").ActiveSelf);
    }

    [Fact]
    public void The_hell_time_out_writes_the_defeat_and_sinks_the_course()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Hell);
        game.Step();
        Assert.Equal("00:10", game.Object("TimerNU").GetComponent<TextMesh3D>()!.Text);
        game.StepUntil(() => game.Object("LoseUI").ActiveSelf, 12f, "the time-out");
        Assert.Equal(1, game.Settings.GetInt(Keys.XDeathLevel));
        Assert.False(game.Object("Interface").ActiveSelf);
        var structure = game.Object("Structure").GetComponent<Animator>()!;
        // The course does not sink in the frame the panel appears but within the next 0.25 s, so
        // the state is read on both sides of that delay.
        Assert.NotEqual("Sink", structure.CurrentState);
        game.StepSeconds(0.25f);
        Assert.Equal("Sink", structure.CurrentState);
    }

    [Fact]
    public void The_hell_warning_fires_on_the_first_frame_and_again_after_a_revive()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Hell);
        game.Step(2);
        var clock = game.Object("TimeColor").GetComponent<Animator>()!;
        Assert.Equal("Warning", clock.CurrentState);
        Assert.Equal(2, game.Brain.Hard);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        game.Tap(Engine.Input.Key.A);
        // && binds tighter than ||, so the wait ends either when the skin is back with Hard at 0,
        // or as soon as the clock's animator is Calm. Two more frames must then bring the warning
        // back.
        game.StepUntil(() => game.Object("Skin").ActiveSelf && game.Brain.Hard == 0 || clock.CurrentState == "Calm", 3f, "the revive");
        game.Step(2);
        Assert.Equal("Warning", clock.CurrentState);
    }

    [Fact]
    public void Level_one_before_its_tutorial_has_no_running_clock()
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal, tutorialPause: 0);
        game.StepSeconds(5f);
        // With the tutorial pause at 0 the clock must still be full after 5 s, when a running one
        // would have lost several seconds.
        Assert.Equal(60, game.Brain.Times);
    }

    [Fact]
    public void The_clock_restarted_after_the_tutorial_ticks_once_a_second()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal, tutorialPause: 1);
        game.StepSeconds(10.1f);
        // Ten ticks from 60 leave 50. A second repeating call left over from the restart would
        // drain the clock twice as fast, which is why the count of repeating calls must be 1.
        Assert.Equal(50, game.Brain.Times);
        Assert.Equal(2, game.Settings.GetInt(Keys.PauseforTutorial(World.Purple)));
        Assert.Equal(1, game.Host.Invokes.RepeatingCount(game.Brain));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_level_index_outside_the_world_places_nothing_and_shows_no_course(int index)
    {
        // Hell mode keeps the clock it had, 0 on a fresh scene, so the level is lost at once.
        var game = TestGame.InLevel(World.Purple, index, Mode.Hell);
        game.StepSeconds(3f);
        Assert.Equal(0, game.Brain.Times);
        Assert.True(game.Object("LoseUI").ActiveSelf);
        // No catalogue row means no start cell, so the block keeps X and Z at 0, and none of the
        // twenty course objects is switched on.
        Assert.Equal((0f, 0f), (game.BlockPosition.X, game.BlockPosition.Z));
        for (int i = 1; i <= 20; i++) Assert.False(game.Object("Level" + Worlds.LevelNumberText(i)).ActiveSelf);
    }
}
