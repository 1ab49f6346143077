/*
 * Checks that a run ends once, by the exit or by a defeat, and that whatever comes first decides.
 * The tests bring the ends about by playing the solver's rolls, by setting Brain.Times, by calling
 * HastyDeath or by Enter, which puts the block in contact with a named object. They then read the
 * win and lose panels and two stored settings: a defeat leaves XDeathLevel at 1 and XReloadLevel
 * at 0, a win the reverse. Other cases cover the lose panel's words in several languages and the
 * clocks that Easy hides.
 */
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>How a level ends: one end per run, the lose panel titled by its cause, and no clock in Easy.</summary>
public class LevelEndTests
{
    /// <summary>
    /// Solves the course afresh on each call. The course must exist and be solvable, because a null
    /// Rolls would only fail later, in the caller.
    /// </summary>
    private static IReadOnlyList<Roll> Solution(World world, int level) =>
        CourseSolver.Solve(TestGame.Content.Course(world, level)!).Rolls!;

    /// <summary>
    /// True only when the object and all its parents are active, so a panel under a hidden parent
    /// counts as not shown.
    /// </summary>
    private static bool Shown(TestGame game, string name) => game.Object(name).ActiveInHierarchy;

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    /// <summary>Plays all but the last roll, then starts the last one, which ends in the exit.</summary>
    private static void StartLastRoll(TestGame game, World world, int level)
    {
        // PlayRolls gets all but the last roll, and the block must come to rest before the last
        // key goes down. That key is held for a single frame, so it gives one roll, and the method
        // returns while that roll is still under way.
        var rolls = Solution(world, level);
        game.PlayRolls(rolls.Take(rolls.Count - 1));
        game.StepUntil(game.IsAtRest, 2f, "rest before the last roll");
        game.Host.Input.SetKey(TestGame.KeyFor(rolls[^1]), true);
        game.Step();
        game.Host.Input.SetKey(TestGame.KeyFor(rolls[^1]), false);
        // A press made before the slot has passed waits for it.
        game.StepUntil(() => game.Block.isRotate, (float)PlayerMovement.SlotSeconds, "the last roll starting");
    }

    [Fact]
    public void A_time_out_during_the_last_roll_decides_and_the_exit_after_it_is_ignored()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Hell);
        StartLastRoll(game, World.Purple, 2);
        Assert.True(game.Block.isRotate);
        // The clock's last tick lands while the block is still rolling towards the hole.
        game.Brain.Times = 0;
        // 1.5 s is ample for the roll to finish, so the block does reach the exit after the
        // time-out and the test covers the ignored win.
        game.StepSeconds(1.5f);

        Assert.True(Shown(game, "LoseUI"));
        Assert.False(Shown(game, "WinUI"));
        // The pair reads as defeat written, win not written; the unchanged progress shows that the
        // late exit did not unlock anything either.
        Assert.Equal((1, 0), (game.Settings.GetInt(Keys.XDeathLevel), game.Settings.GetInt(Keys.XReloadLevel)));
        Assert.Equal(0, game.Settings.GetInt(Keys.LevelProgress(World.Purple)));
    }

    [Fact]
    public void The_exit_in_the_frame_after_the_clock_reached_0_is_the_time_out()
    {
        var game = TestGame.InLevel(World.Purple, 2, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // The last tick has emptied the clock; the contacts of the next frame come before its clock check.
        game.Brain.Times = 0;
        // Enter follows with no step between, so the brain has not yet acted on the empty clock.
        // The exit itself must notice that Times is 0 and turn into the defeat.
        game.Enter("Win");

        Assert.False(Shown(game, "WinUI"));
        Assert.True(Shown(game, "LoseUI"));
        Assert.Equal((1, 0), (game.Settings.GetInt(Keys.XDeathLevel), game.Settings.GetInt(Keys.XReloadLevel)));
    }

    // The lamp-lit worlds' win has its own flourish (goal lights up, lamp out); an exit after the time-out has none.
    [Theory]
    [InlineData(World.DarkS1, true)]
    [InlineData(World.DarkS2, true)]
    [InlineData(World.DarkS3, false)]
    public void The_exit_after_a_time_out_brings_none_of_the_wins_lights(World world, bool goalAnimated)
    {
        var game = TestGame.InLevel(world, 1, Mode.Hell);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        game.Brain.Times = 0;
        game.Step();
        Assert.True(Shown(game, "LoseUI"));
        // The cast gives null when the world's brain is not a DarkBrainCall; both readings of the
        // lamp are then false and the comparison below holds trivially.
        var lamp = (game.Brain as DarkBrainCall)?.PlayerLight;
        // Taken after the time-out and before the exit, so the later check asks whether the exit
        // changed the lamp, not whether it is on or off.
        bool lit = lamp?.Enabled ?? false;

        game.Enter("Win");

        Assert.False(Shown(game, "WinUI"));
        Assert.Equal(lit, lamp?.Enabled ?? false);
        // DarkS3 passes false and skips this check; in the other two worlds the goal's animator
        // must still be in its Idle state.
        if (goalAnimated) Assert.Equal("Idle", game.Object("LightGoalWin").GetComponent<Animator>()!.CurrentState);
    }

    [Theory]
    [InlineData(LoseCause.Caught)]
    [InlineData(LoseCause.RedCell)]
    [InlineData(LoseCause.Time)]
    public void A_defeat_after_a_win_is_ignored(LoseCause cause)
    {
        var game = TestGame.InLevel(World.Purple, 1, Mode.Normal);
        game.PlayRolls(Solution(World.Purple, 1));
        game.StepUntil(() => Shown(game, "WinUI"), 2f, "the win");

        // The win is already on screen, so each cause must leave the panels and both settings as
        // the win left them.
        game.Brain.HastyDeath(cause);
        game.Step();

        Assert.False(Shown(game, "LoseUI"));
        Assert.True(Shown(game, "WinUI"));
        Assert.Equal((0, 1), (game.Settings.GetInt(Keys.XDeathLevel), game.Settings.GetInt(Keys.XReloadLevel)));
    }

    [Fact]
    public void A_second_final_death_writes_the_defeat_once_and_keeps_the_first_cause()
    {
        var game = TestGame.InLevel(World.Blue, 1, Mode.Easy);
        // 2.1 s takes the run just past the hand-over of control at 2 s.
        game.StepSeconds(2.1f);
        game.Enter("LastDie");
        // Clearing the setting makes a second write visible: if the next death wrote the defeat
        // again, it would read 1. The title is the other half of the check, since LoseCause.Time
        // would replace RED CELL.
        game.Settings.SetInt(Keys.XDeathLevel, 0);

        game.Brain.HastyDeath(LoseCause.Time);

        Assert.Equal(0, game.Settings.GetInt(Keys.XDeathLevel));
        Assert.Equal("RED CELL", Text(game, "LoseTitle"));
    }

    // world, mode, stored language, how the level is lost, the panel's title and retry label
    public static TheoryData<World, Mode, int, string, string, string> Defeats() => new()
    {
        { World.Purple, Mode.Hell, 0, "clock", "TIME'S UP", "Retry" },
        { World.Purple, Mode.Normal, 1, "clock", "SE ACABÓ EL TIEMPO", "Reintentar" },
        { World.Red, Mode.Hell, 2, "clock", "ACABOU O TEMPO", "Repetir" },
        { World.Purple, Mode.Normal, 0, "late fall", "FALLEN", "Retry" },
        { World.Yellow, Mode.Hell, 1, "late fall", "CAÍSTE", "Reintentar" },
        { World.Blue, Mode.Normal, 0, "LastDie", "RED CELL", "Retry" },
        { World.Blue, Mode.Easy, 2, "LastDie", "CASA VERMELHA", "Repetir" },
        { World.DarkS1, Mode.Hell, 0, "SecurityBot", "CAUGHT", "Retry" },
        { World.DarkS1, Mode.Easy, 1, "SecurityBot", "¡TE VIERON!", "Reintentar" },
        { World.DarkS1, Mode.Normal, 6, "SecurityBot", "SCOPERTO", "Riprova" },
        { World.Blue, Mode.Normal, 5, "LastDie", "КРАСНАЯ КЛЕТКА", "Ещё раз" },
        { World.Purple, Mode.Hell, 4, "clock", "ZEIT ABGELAUFEN", "Nochmal" },
    };

    /// <summary>
    /// The column named how picks the way to lose: "clock" and "late fall" have their own branches,
    /// and any other text is the name of the object the block touches.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defeats))]
    public void The_lose_panel_says_why_in_the_stored_language(World world, Mode mode, int language, string how, string title, string retry)
    {
        var game = TestGame.InLevel(world, 1, mode);
        game.Settings.SetInt(Keys.Language, language);
        // A returning player: the computer's language was taken at the first start and the choice made since.
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Settings.SetInt(Keys.OLanguage, 1);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        switch (how)
        {
            case "clock":
                // Three seconds left instead of a full clock lets the time-out come well within
                // the 5 s wait below.
                game.Brain.Times = 3;
                break;
            case "late fall":
                // A fall with more time left would revive the block; with one second left it is
                // final, and the title must name the fall, not the clock.
                game.Brain.Times = 1;
                game.Step();
                game.Enter("End");
                break;
            default:
                game.Enter(how);
                break;
        }
        game.StepUntil(() => Shown(game, "LoseUI"), 5f, "the defeat");

        Assert.Equal(title, Text(game, "LoseTitle"));
        Assert.Equal(retry, Text(game, "RetryLoseLabel"));
        Assert.NotEmpty(Text(game, "LoseHint"));
    }

    [Theory]
    [InlineData(World.Purple, Mode.Easy, false, "")]
    [InlineData(World.DarkS2, Mode.Easy, false, "")]
    [InlineData(World.Purple, Mode.Normal, true, "00:58")]
    [InlineData(World.Red, Mode.Hell, true, "")]
    public void Easy_shows_no_clock_on_screen_or_on_the_course(World world, Mode mode, bool shown, string after)
    {
        var game = TestGame.InLevel(world, 3, mode);
        // Two ticks fit into 2.05 s, so a Normal clock that starts at 60 reads 00:58. The extra
        // 0.05 s keeps the check clear of the tick itself.
        game.StepSeconds(2.05f);

        foreach (var clock in new[] { "TimerUI", "TimerNU", "TimerNU2" })
            Assert.True(shown == Shown(game, clock), $"{mode}: {clock}");
        // An empty expected text means that only the clocks' visibility is checked, as in the Easy
        // and Hell rows.
        if (after.Length > 0) Assert.Equal(after, Text(game, "TimerUI"));
    }
}
