/*
 * Feeds text scripts to ScenarioRunner and compares its exit code, its printed lines and its error
 * text. A script has one command to a line; comments and blank lines do nothing but still count in
 * the line numbers of errors. The whole script is checked before its first line plays, so a faulty
 * last line must leave settings, scenes and output untouched. Run covers the tests that need only
 * the three results; the test of untouched state keeps its own game to look at afterwards.
 */
using System.Text;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>Text scenarios drive the real scenes headless and print what they are asked to.</summary>
public class ScenarioRunnerTests
{
    /// <summary>
    /// Each call gets a new TestGame, so values set by one script are not there for the next.
    /// Output and errors go to separate writers, which lets a test show that a good run wrote no
    /// errors.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(string script)
    {
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new ScenarioRunner(game.Host, output).Run(script, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_scenario_plays_a_level_through_to_the_win_with_the_solvers_rolls()
    {
        // The rolls come from the solver and not from a fixed list, so the test follows the course
        // if its layout changes, as long as it can be solved.
        var rolls = CourseSolver.Solve(TestGame.Content.Course(World.Purple, 1)!).Rolls!;
        var script = new StringBuilder("""
            # Purple level 1 in Normal mode, played with the keyboard
            set int levelPurpleAll 1
            set int MSelection 2
            set int SelectKeyboard 2
            set int PauseforTutorialPurple 2
            load Purple
            wait 2.1
            print text TimerNU
            """);
        // A raw string has no line break after its last line. Without this one the first tap would
        // be joined to "print text TimerNU".
        script.AppendLine();
        // Each roll becomes a tap and a 0.3 second wait, so the rolls are played one by one and
        // not all in one frame.
        foreach (var roll in rolls) script.AppendLine($"tap {TestGame.KeyFor(roll)}").AppendLine("wait 0.3");
        script.AppendLine("wait 1").AppendLine("print active WinUI").AppendLine("print int xReloadLevel").AppendLine("print scene");

        var (code, output, errors) = Run(script.ToString());

        Assert.Equal("", errors);
        Assert.Equal(0, code);
        // Printed lines come in script order. The timer reads 00:58 after the 2.1 second wait, and
        // removing empty entries drops the one left by the final line break.
        Assert.Equal(["text:TimerNU=00:58", "active:WinUI=true", "xReloadLevel=1", "scene=Purple"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_swipe_rolls_the_block_in_the_touch_style()
    {
        var (code, output, _) = Run("""
            set int levelPurpleAll 1
            set int SelectKeyboard 1
            set int PauseforTutorialPurple 2
            load Purple
            wait 2.5
            print position Player
            swipe 0 200
            wait 0.5
            print position Player
            """);
        Assert.Equal(0, code);
        // The block starts upright with its centre at height 1.00 and ends lying down at 0.50. Its
        // centre moves 1.5 along z, from -11.50 to -10.00, which is one roll.
        Assert.Equal(["position:Player=0.50,1.00,-11.50", "position:Player=0.50,0.50,-10.00"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("load Purple\nprint active NoSuchThing", "line 2: no object named 'NoSuchThing'")]
    [InlineData("# comment\n\nhold Shift 1", "line 3: unknown key 'Shift'")]
    [InlineData("load Atlantis", "line 1: unknown scene 'Atlantis'")]
    [InlineData("load Purple\npress NoButton", "line 2: no active button named 'NoButton'")]
    [InlineData("wait soon", "line 1: 'soon' is not a number")]
    [InlineData("seed soon", "line 1: 'soon' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("set bool A 1", "line 1: unknown type 'bool' (int, float or string)")]
    [InlineData("set int A 2.9", "line 1: '2.9' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("set int A NaN", "line 1: 'NaN' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("set int A 1e3", "line 1: '1e3' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("set int A 2147483648", "line 1: '2147483648' is not a whole number from -2147483648 to 2147483647")]
    [InlineData("set float A NaN", "line 1: 'NaN' is not a number")]
    [InlineData("wait 1e12", "line 1: time '1e12' is longer than 600 seconds")]
    [InlineData("wait Infinity", "line 1: 'Infinity' is not a number")]
    [InlineData("wait 600.5", "line 1: time '600.5' is longer than 600 seconds")]
    [InlineData("wait -1", "line 1: negative time '-1'")]
    [InlineData("hold W 1e12", "line 1: time '1e12' is longer than 600 seconds")]
    [InlineData("hold W NaN", "line 1: 'NaN' is not a number")]
    [InlineData("swipe Infinity 0", "line 1: 'Infinity' is not a number")]
    public void A_bad_line_stops_the_run_with_its_line_number_and_exit_code_2(string script, string message)
    {
        var (code, _, errors) = Run(script);
        Assert.Equal(ScenarioRunner.BadLineExitCode, code);
        Assert.Equal(message, errors.Trim());
    }

    /// <summary>
    /// Every row puts good lines before the bad one. In the first, a runner that read as it went
    /// would store level 5, load Purple and print the timer before reaching "wait soon".
    /// </summary>
    [Theory]
    [InlineData("set int levelPurpleAll 5\nload Purple\nwait 1\nprint text TimerNU\nwait soon", "line 5: 'soon' is not a number")]
    [InlineData("set int levelPurpleAll 5\nload Atlantis", "line 2: unknown scene 'Atlantis'")]
    [InlineData("print int levelPurpleAll\nset int levelPurpleAll 5\nprint kind x", "line 3: unknown print kind 'kind'")]
    public void A_line_that_cannot_be_read_stops_the_run_before_any_line_plays(string script, string message)
    {
        // Built here and not through Run, because the settings and the active scene are inspected
        // after the run.
        var game = new TestGame();
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new ScenarioRunner(game.Host, output).Run(script, errors);

        Assert.Equal((ScenarioRunner.BadLineExitCode, message), (code, errors.ToString().Trim()));
        Assert.Equal("", output.ToString());
        // HasKey is asked because reading an unset int gives 0, which would not show whether the
        // key had been written.
        Assert.False(game.Settings.HasKey("levelPurpleAll"));
        Assert.Null(game.Host.Scenes.Active);
    }

    [Fact]
    public void Stored_values_of_every_type_print_back_as_written()
    {
        // A string value runs to the end of its line, spaces included, and an int that was never
        // set prints as 0.
        var (_, output, _) = Run("set int A 7\nset float B 0.25\nset string C two words\nprint int A\nprint float B\nprint string C\nprint int Unset");
        Assert.Equal(["A=7", "B=0.25", "C=two words", "Unset=0"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, the first whole number a float cannot hold; passed through a float it
    /// would come back as 16777216. The next two rows are the ends of the int range.
    /// </summary>
    [Theory]
    [InlineData("16777217")]
    [InlineData("2147483647")]
    [InlineData("-2147483648")]
    [InlineData("-5")]
    public void Whole_numbers_are_stored_exactly(string value)
    {
        var (code, output, _) = Run($"set int A {value}\nprint int A");
        Assert.Equal(0, code);
        Assert.Equal($"A={value}", output.Trim());
    }
}
