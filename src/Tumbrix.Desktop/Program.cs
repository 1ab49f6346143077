/*
 * Starts the program: Main parses the arguments, prints the help or runs the chosen command, and
 * returns the process's exit code. Play opens the window on a locked data folder, RunScenario
 * drives the game without one, and the course commands go straight to their tools with the content
 * root. Expected failures end as one line on the error stream, with code 1 from Fail or 2 for bad
 * arguments and unreadable scenario files.
 */
using Tumbrix.Desktop.App;
using Tumbrix.Desktop.Cli;
using Tumbrix.Desktop.Platform;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;

    public static int Main(string[] args)
    {
        LaunchOptions launch;
        try
        {
            launch = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"tumbrix: {e.Message}");
            Console.Error.WriteLine("Run 'tumbrix --help' for the options.");
            return ExitBadArguments;
        }
        if (launch.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            // World and Level are taken as set for the two course-building commands, so the parser
            // must have ensured them; a missing seed becomes 1, which gives such runs the same
            // seed each time. Any command not named here runs as a scenario and needs
            // ScenarioPath.
            return launch.Command switch
            {
                Command.Play => Play(launch),
                Command.VerifyCourses => CourseVerifier.Run(ContentPaths.Root, Console.Out),
                Command.CourseCurve => DifficultyCurve.Run(ContentPaths.Root, Console.Out),
                Command.BranchCourse => CourseBrancher.Run(ContentPaths.Root, launch.World!, launch.Level!.Value, launch.Seed ?? 1, Console.Out, Console.Error),
                Command.ProposeCourse => CourseProposer.Run(ContentPaths.Root, launch.World!, launch.Level!.Value, launch.Slots, launch.Seed ?? 1, Console.Out, Console.Error),
                _ => RunScenario(launch),
            };
        }
        catch (ContentException e)
        {
            return Fail(e.Message);
        }
        catch (DirectoryNotFoundException e)
        {
            // No content folder at all: where it was looked for, and the variable that names one.
            return Fail(e.Message);
        }
    }

    /// <summary>Plays a scenario headless; without --data-dir it runs on an empty store and saves nothing.</summary>
    private static int RunScenario(LaunchOptions launch)
    {
        if (ReadScenario(launch.ScenarioPath!) is not { } script) return ExitBadArguments;
        try
        {
            // The host logs to the error stream, which keeps its messages out of the runner's
            // standard output.
            var host = GameBootstrap.CreateHost(new GameOptions { DataDirectory = launch.DataDirectory }, Console.Error.WriteLine);
            return new ScenarioRunner(host, Console.Out).Run(script, Console.Error);
        }
        catch (NotAFileException e)
        {
            return Fail(e.Message);
        }
    }

    /// <summary>
    /// Returns null once the failure has been reported, so callers only have to return
    /// ExitBadArguments. An empty file gives an empty string, which is not a failure.
    /// </summary>
    private static string? ReadScenario(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tumbrix: cannot read the scenario: {e.Message}");
            return null;
        }
    }

    private static int Play(LaunchOptions launch)
    {
        var game = new GameOptions
        {
            DataDirectory = launch.DataDirectory ?? SettingsStore.DefaultDataDirectory(),
            Scene = launch.Scene,
            World = launch.World,
            Level = launch.Level,
            Mode = launch.Mode,
            Cloud = launch.Cloud,
        };
        string? script = null;
        // Without a scenario path the script stays null and the game simply starts. The file is
        // read before the display check and the folder lock, so a wrong path ends the run before
        // either.
        if (launch.ScenarioPath is { } path && (script = ReadScenario(path)) is null) return ExitBadArguments;
        if (DisplayCheck.Problem() is { } noWindow) return Fail(noWindow);
        try
        {
            // Held until the game ends, so a second game on this folder cannot overwrite this one's progress.
            using var folder = DataFolderLock.Acquire(game.DataDirectory);
            // The launch options get the resolved folder, since theirs is null without --data-dir
            // and the host must use the folder locked above. Run finishes before the lock is
            // disposed.
            return new DesktopHost(launch with { DataDirectory = game.DataDirectory }, DesktopHost.Game(game, script)).Run();
        }
        catch (Exception e) when (e is ArgumentException or ContentException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"tumbrix: {message}");
        return 1;
    }
}
