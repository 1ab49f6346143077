/*
 * Checks how an argument line becomes a LaunchOptions value or a CommandLineException. Accepted
 * pairs lines with the full options they must produce, and the refusal rows pair lines with text
 * that the error message must contain. Both tests pass their line through Split before calling
 * CommandLine.Parse, so a new rule is usually covered by adding a row to one of the two tables.
 */
using Tumbrix.Desktop.Cli;

namespace Tumbrix.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row sets only the properties that its line should change, so the others must keep their
    /// defaults. Some rows fix less obvious rules: a value may follow a space or an equals sign,
    /// the mode is lowercased ("HELL" becomes "hell"), and --world may stand without --level. Help
    /// discards the other options, so "--scene Menu --help" yields ShowHelp alone. The --script
    /// option and the argument of "run" fill the same ScenarioPath, but only "run" changes Command.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Accepted => new()
    {
        { "", new LaunchOptions() },
        { "--data-dir /tmp/saves", new LaunchOptions { DataDirectory = "/tmp/saves" } },
        { "--data-dir=/tmp/saves", new LaunchOptions { DataDirectory = "/tmp/saves" } },
        { "--scene Menu", new LaunchOptions { Scene = "Menu" } },
        { "--scene DarkS4", new LaunchOptions { Scene = "DarkS4" } },
        { "--scene Multiplayer", new LaunchOptions { Scene = "Multiplayer" } },
        { "--world DarkS4 --level 20", new LaunchOptions { World = "DarkS4", Level = 20 } },
        { "--world Red --level 7", new LaunchOptions { World = "Red", Level = 7 } },
        { "--world Blue", new LaunchOptions { World = "Blue" } },
        { "--mode HELL", new LaunchOptions { Mode = "hell" } },
        { "--mode easy --world Purple --level 1", new LaunchOptions { Mode = "easy", World = "Purple", Level = 1 } },
        { "--frames 60 --screenshot out/shot.png", new LaunchOptions { Frames = 60, ScreenshotPath = "out/shot.png" } },
        { "--frames 5", new LaunchOptions { Frames = 5 } },
        { "--scene Menu --script walk.txt", new LaunchOptions { Scene = "Menu", ScenarioPath = "walk.txt" } },
        { "--fullscreen", new LaunchOptions { Fullscreen = true } },
        { "--windowed", new LaunchOptions { Fullscreen = false } },
        { "--scene Menu --help", new LaunchOptions { ShowHelp = true } },
        { "-h", new LaunchOptions { ShowHelp = true } },
        { "courses verify", new LaunchOptions { Command = Command.VerifyCourses } },
        { "courses verify --data-dir d", new LaunchOptions { Command = Command.VerifyCourses, DataDirectory = "d" } },
        { "courses curve", new LaunchOptions { Command = Command.CourseCurve } },
        { "courses curve --data-dir d", new LaunchOptions { Command = Command.CourseCurve, DataDirectory = "d" } },
        { "courses propose --world DarkS2 --level 14", new LaunchOptions { Command = Command.ProposeCourse, World = "DarkS2", Level = 14 } },
        { "courses propose --level 3 --world Red --slots 30 --seed 7", new LaunchOptions { Command = Command.ProposeCourse, World = "Red", Level = 3, Slots = 30, Seed = 7 } },
        { "courses branch --world Cyan --level 20 --seed 4", new LaunchOptions { Command = Command.BranchCourse, World = "Cyan", Level = 20, Seed = 4 } },
        { "run walk.txt", new LaunchOptions { Command = Command.RunScenario, ScenarioPath = "walk.txt" } },
        { "run walk.txt --data-dir d", new LaunchOptions { Command = Command.RunScenario, ScenarioPath = "walk.txt", DataDirectory = "d" } },
    };

    /// <summary>
    /// The comparison covers the whole object, so it relies on LaunchOptions having value equality,
    /// and a property set by mistake fails the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Parses_good_arguments(string line, LaunchOptions expected) =>
        Assert.Equal(expected, CommandLine.Parse(Split(line)));

    /// <summary>
    /// Levels run from 1 to 20, so 0 and 21 are both refused, and 99999999999, too large for an
    /// int, must give the same message instead of an overflow. An option name is not taken as a
    /// value ("--scene --frames 3"), but "-3" is, and the message quotes it. World and scene names
    /// are case-sensitive, unlike modes. "3" and "Red,Blue" are refused as worlds although
    /// Enum.TryParse accepts text of both shapes. The word after "courses" must follow it directly,
    /// so "courses --data-dir d curve" fails.
    /// </summary>
    [Theory]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--scene Menu --scene Store", "given twice")]
    [InlineData("--level 3", "--level needs --world")]
    [InlineData("--world Red --level 0", "whole number from 1")]
    [InlineData("--world Red --level x", "whole number from 1")]
    [InlineData("--world Red --level 21", "--level needs a whole number from 1 to 20, not '21'")]
    [InlineData("--world Red --level -3", "--level needs a whole number from 1 to 20, not '-3'")]
    [InlineData("--world Red --level 2.0", "--level needs a whole number from 1 to 20, not '2.0'")]
    [InlineData("--world Red --level 99999999999", "--level needs a whole number from 1 to 20")]
    [InlineData("--scene logo", "--scene 'logo' is no scene; the scenes are Logo, Intro2, MenuStart, Menu, Store, Purple, Red, Blue, Yellow, Cyan, Green, DarkS1, DarkS2, DarkS3, DarkS4, Boss, VSLevel01, Multiplayer, SkinSheet, Tower.")]
    [InlineData("--scene Atlantis", "--scene 'Atlantis' is no scene")]
    [InlineData("--world purple", "--world 'purple' is no world; the worlds are Purple, Red, Blue, Yellow, Cyan, Green, DarkS1, DarkS2, DarkS3, DarkS4.")]
    [InlineData("--world Atlantis --level 3", "--world 'Atlantis' is no world")]
    [InlineData("--world 3", "--world '3' is no world")]
    [InlineData("--world=Red,Blue", "--world 'Red,Blue' is no world")]
    [InlineData("courses propose --world red --level 3", "--world 'red' is no world")]
    [InlineData("courses branch --world Red --level 21", "from 1 to 20")]
    [InlineData("--frames -4", "whole number from 1")]
    [InlineData("--frames 2.5", "whole number from 1")]
    [InlineData("--mode insane", "easy, normal or hell")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--frames 3 --screenshot a.jpg", ".png")]
    [InlineData("--frames 3 --screenshot /tmp/bild-\u00e4.png", "ASCII")]
    [InlineData("--fullscreen --windowed", "Choose one")]
    [InlineData("--fullscreen=yes", "takes no value")]
    [InlineData("--speed 3", "Unknown option --speed")]
    [InlineData("play", "Unknown command 'play'")]
    [InlineData("--scene Menu extra", "Unexpected argument 'extra'")]
    [InlineData("courses", "courses verify")]
    [InlineData("courses list", "courses verify")]
    [InlineData("courses verify --scene Menu", "does not apply")]
    [InlineData("courses curve --world Red", "does not apply")]
    [InlineData("courses curve Purple", "Unexpected argument 'Purple'")]
    [InlineData("courses --data-dir d curve", "courses curve")]
    [InlineData("courses propose --world Red", "needs --world NAME and --level N")]
    [InlineData("courses propose --world Red --level 3 --seed 0", "whole number from 1")]
    [InlineData("courses verify --seed 3", "does not apply")]
    [InlineData("courses branch --world Cyan --level 20 --slots 40", "does not apply")]
    [InlineData("courses branch --level 20", "'courses branch' needs --world NAME and --level N")]
    [InlineData("run", "needs a scenario file")]
    [InlineData("run --data-dir d", "needs a scenario file")]
    [InlineData("run a.txt b.txt", "Unexpected argument 'b.txt'")]
    public void Refuses_bad_arguments_with_a_reason(string line, string reason)
    {
        // Assert.Throws matches the exact exception type, so a FormatException or
        // OverflowException escaping from number parsing would fail the row.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line)));
        // A row may hold just a fragment of the message, matched with case. The rows that spell
        // out the scene or world list fix its names and their order, so adding a scene or world
        // means updating them.
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty array, the case of a launch without arguments.
    /// There is no quoting, so a row cannot express an argument that contains a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
