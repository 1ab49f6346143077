/*
 * Plays levels to a win or a loss, presses a button and checks how play goes on. The earlier tests
 * look at single things such as settings, animator states, locked buttons, music pitch and the
 * active scene. The later ones compare whole scenes: one game goes on through a panel button, a
 * second starts fresh at the same level, SettledSnapshot brings both to the same moment after
 * control hand-over, and AssertSameScene reports what differs. WonLevel and Solution supply the
 * winning play for the earlier tests.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The win and lose panels continue play inside the running world scene, which is never loaded again.</summary>
public class RestartInPlaceTests
{
    private static IReadOnlyList<Roll> Solution(World world, int level) =>
        CourseSolver.Solve(TestGame.Content.Course(world, level)!).Rolls!;

    /// <summary>
    /// Listening starts once the world scene is up, so its own first load is not in the list. The
    /// caller gets the same list the handler adds to, so it goes on recording loads after this
    /// returns.
    /// </summary>
    private static TestGame WonLevel(int level, out List<string> loads)
    {
        var game = TestGame.InLevel(World.Purple, level, Mode.Normal);
        var loaded = new List<string>();
        game.Host.Scenes.Loaded += scene => loaded.Add(scene.Name);
        game.PlayRolls(Solution(World.Purple, level));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the win panel");
        loads = loaded;
        return game;
    }

    private static bool Interactable(TestGame game, string name) => game.Object(name).GetComponent<UiButton>()!.Interactable;

    private static string State(TestGame game, string name) => game.Object(name).GetComponent<Animator>()!.CurrentState;

    [Fact]
    public void Next_plays_the_following_level_in_the_same_scene()
    {
        var game = WonLevel(1, out var loads);
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelProgress(World.Purple)));

        Assert.True(game.Object("NextLevel").GetComponent<UiButton>()!.Click());
        // The click itself writes the new level and locks the restart button, which is why these
        // are checked before a frame is stepped. The animators need that step before they show
        // their new states.
        Assert.Equal(2, game.Settings.GetInt(Keys.LevelIndex(World.Purple)));
        Assert.Equal(0, game.Settings.GetInt(Keys.XReloadLevel));
        Assert.False(Interactable(game, "Reload"));
        game.Step();
        Assert.Equal("Down", State(game, "WinUI"));
        Assert.Equal("Sink", State(game, "Structure"));

        // Once this delay has passed the course has been swapped, and the block is over level 2's
        // start cell from the catalogue.
        game.StepSeconds(ReloadCall.NextStructureDelay);
        Assert.False(game.Object("WinUI").ActiveSelf);
        Assert.True(game.Object("Level02").ActiveSelf);
        Assert.False(game.Object("Level01").ActiveSelf);
        Assert.True(TestGame.Content.Catalogue.TryGet(World.Purple, 2, out var row));
        Assert.Equal((row.X, row.Z), (game.BlockPosition.X, game.BlockPosition.Z));

        game.PlayRolls(Solution(World.Purple, 2));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the second win");
        Assert.Equal(2, game.Settings.GetInt(Keys.LevelProgress(World.Purple)));
        // The same panel object went Down after the first win, so it has to leave that state to be
        // shown a second time.
        Assert.Equal("Shown", State(game, "WinUI"));
        Assert.Empty(loads);
    }

    [Fact]
    public void Retry_after_a_time_out_replays_the_level_and_clears_the_defeat()
    {
        var game = TestGame.InLevel(World.Purple, 3, Mode.Hell);
        // No roll is played, so the clock simply runs out.
        game.StepUntil(() => game.Object("LoseUI").ActiveInHierarchy, 20f, "the time-out");
        Assert.Equal(1, game.Settings.GetInt(Keys.XDeathLevel));

        Assert.True(game.Object("RetryLose").GetComponent<UiButton>()!.Click());
        game.Step();
        Assert.Equal(0, game.Settings.GetInt(Keys.XDeathLevel));
        Assert.Equal("Down", State(game, "LoseUI"));
        // Only the panel that was open may play its exit; the win panel never came up in this
        // game.
        Assert.NotEqual("Down", State(game, "WinUI"));

        game.StepSeconds(ReloadCall.NextStructureDelay);
        Assert.False(game.Object("LoseUI").ActiveSelf);
        Assert.Equal(3, game.Settings.GetInt(Keys.LevelIndex(World.Purple)));
        Assert.True(TestGame.Content.Catalogue.TryGet(World.Purple, 3, out var row));
        // The clock is back at the level's full Hell time, with nothing carried over from the lost
        // attempt.
        Assert.Equal(row.HellSeconds, game.Brain.Times);
        game.PlayRolls(Solution(World.Purple, 3));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the win after the retry");
    }

    [Fact]
    public void A_restart_in_mid_level_plays_no_panel_exit_and_locks_the_buttons_until_control_returns()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepSeconds(3f);
        Assert.True(game.Object("Reload").GetComponent<UiButton>()!.Click());
        game.Step();
        Assert.NotEqual("Down", State(game, "WinUI"));
        Assert.NotEqual("Sink", State(game, "Structure"));
        Assert.False(Interactable(game, "Reload"));

        // The buttons stay locked through both waits, first for the course to be placed and then
        // for control to be handed over; the tenth of a second is slack.
        game.StepSeconds(ReloadCall.NextStructureDelay + BrainCall.ControlDelay + 0.1f);
        Assert.True(Interactable(game, "Reload"));
        Assert.Equal(1, game.Block.StopCR);
    }

    [Theory]
    [InlineData(World.Blue, 1.0f)]
    [InlineData(World.DarkS1, 1.0f)]
    [InlineData(World.DarkS3, 0.8f)]
    public void A_restart_sets_the_worlds_music_pitch(World world, float pitch)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        var music = game.Object("MainTheme").GetComponent<AudioSource>()!;
        // A value that none of the cases expects, so a match can only come from the restart
        // writing the pitch. No frame is stepped afterwards, so it must be written within the call
        // itself.
        music.Pitch = 0.5f;

        game.Object("GameManager").GetComponent<ReloadCall>()!.ReloadStructure();

        Assert.Equal(pitch, music.Pitch);
    }

    [Fact]
    public void The_last_level_of_a_world_offers_the_next_world_instead_of_the_next_level()
    {
        var game = WonLevel(20, out _);
        // Winning level 20 already sets Red to its first level, before any button is pressed.
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelIndex(World.Red)));
        Assert.False(game.Object("NextLevel").ActiveInHierarchy);

        Assert.True(game.Object("NextWorld").GetComponent<UiButton>()!.Click());
        // The new scene is not there at once after the click, so time is stepped before the active
        // scene is read.
        game.StepSeconds(0.6f);
        game.Step();

        Assert.Equal("Red", game.Host.Scenes.Active!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_damaged_level_index_shows_no_course_and_the_map_stays_in_reach(int index)
    {
        var game = TestGame.InLevel(World.Purple, index, Mode.Normal);
        game.StepSeconds(3f);
        // The indices lie on both sides of the valid 1 to 20, and with each of them all twenty
        // course objects must stay off.
        Assert.DoesNotContain(Enumerable.Range(1, 20), i => game.Object("Level" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ActiveSelf);

        Assert.True(game.Object("MapButton").GetComponent<UiButton>()!.Click());
        game.StepSeconds(0.6f);
        game.Step();
        Assert.Equal("Menu", game.Host.Scenes.Active!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-3)]
    public void A_damaged_mode_runs_no_clock_but_the_level_still_plays_and_scores(int mode)
    {
        // C# does not range-check a cast to an enum, so these numbers reach the game as modes that
        // its settings could equally hold.
        var game = TestGame.InLevel(World.Purple, 1, (Mode)mode);
        game.PlayRolls(Solution(World.Purple, 1));
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 2f, "the win");

        Assert.False(game.Object("LoseUI").ActiveSelf);
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelProgress(World.Purple)));
        Assert.Equal(0, game.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
    }

    /// <summary>Half a second after control is handed over: the course is up and the clock has ticked.</summary>
    private static IReadOnlyList<string> SettledSnapshot(TestGame game)
    {
        // A restart and a fresh start need not take equally long to hand over control, so both are
        // timed from the hand-over. This relies on StopCR no longer being 1 when the method is
        // called after a click; otherwise the wait would end on the old attempt.
        game.StepUntil(() => game.Block.StopCR == 1, 5f, "control hand-over");
        game.StepSeconds(0.5f);
        return SceneSnapshot.Of(game);
    }

    private static void AssertSameScene(IReadOnlyList<string> fresh, IReadOnlyList<string> restarted, string what)
    {
        // Except works on sets, so the order of lines and repeated lines are ignored: a line found
        // twice in one snapshot and once in the other is not reported.
        var missing = fresh.Except(restarted).ToList();
        var extra = restarted.Except(fresh).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0,
            $"{what}: the restart differs from a fresh start\n  fresh only:\n    {string.Join("\n    ", missing)}\n  restart only:\n    {string.Join("\n    ", extra)}");
    }

    public static TheoryData<World> EveryWorld() => [.. Worlds.All];

    // every world, with the win panel's next level and its retry
    public static TheoryData<World, string, int> EveryWorldWon()
    {
        var data = new TheoryData<World, string, int>();
        foreach (var world in Worlds.All)
        {
            // Each game wins level 1, so the next level is compared with a fresh level 2 and the
            // retry with a fresh level 1.
            data.Add(world, "NextLevel", 2);
            data.Add(world, "RetryLevel", 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryWorldWon))]
    public void A_way_on_from_the_win_panel_leaves_the_scene_as_a_fresh_start_of_that_level_would(World world, string button, int level)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        // Slots are played rather than bare rolls, because a slot can be empty and the solution's
        // timing depends on those pauses.
        game.PlaySlots(TestGame.Content.Solution(world, 1)!.Slots!);
        game.StepUntil(() => game.Object("WinUI").ActiveInHierarchy, 3f, "the win");
        Assert.True(game.Object(button).GetComponent<UiButton>()!.Click());

        var restarted = SettledSnapshot(game);
        var fresh = SettledSnapshot(TestGame.InLevel(world, level, Mode.Normal));

        AssertSameScene(fresh, restarted, $"{world} {button}");
    }

    [Theory]
    [MemberData(nameof(EveryWorld))]
    public void Retry_after_a_time_out_leaves_the_scene_as_a_fresh_start_of_the_level_would(World world)
    {
        var game = TestGame.InLevel(world, 2, Mode.Hell);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // Three slots take the block into the course without finishing it, so the retry has real
        // changes to undo when the clock runs out.
        game.PlaySlots(TestGame.Content.Solution(world, 2)!.Slots!.Take(3).ToList());
        game.StepUntil(() => game.Object("LoseUI").ActiveInHierarchy, 60f, "the time-out");
        Assert.True(game.Object("RetryLose").GetComponent<UiButton>()!.Click());

        var restarted = SettledSnapshot(game);
        var fresh = SettledSnapshot(TestGame.InLevel(world, 2, Mode.Hell));

        AssertSameScene(fresh, restarted, $"{world} retry");
    }

    [Fact]
    public void Retry_after_a_drone_saw_the_block_sweeps_the_drones_as_a_fresh_start_would()
    {
        var game = TestGame.InLevel(World.DarkS1, 1, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // Two rolls stand the block in the drone's row, where its sweep comes by.
        game.Tap(Key.W);
        game.Tap(Key.W);
        game.StepUntil(() => game.Object("LoseUI").ActiveInHierarchy, 10f, "the drone's sight");
        Assert.Equal(LoseCause.Caught, game.Brain.Cause);
        // The retry comes a while after the loss, so whatever has changed in the scene by then
        // must be reset for the drones to match a fresh start.
        game.StepSeconds(1.3f);
        Assert.True(game.Object("RetryLose").GetComponent<UiButton>()!.Click());

        var restarted = SettledSnapshot(game);
        var fresh = SettledSnapshot(TestGame.InLevel(World.DarkS1, 1, Mode.Normal));

        AssertSameScene(fresh, restarted, "DarkS1 retry after being seen");
    }
}
