using Tumbrix.Desktop.App;
using Tumbrix.Desktop.Cli;
using Tumbrix.Desktop.Platform;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitNotAvailable = 3;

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
        return launch.Command switch
        {
            Command.Play => Play(launch),
            Command.VerifyCourses => NotAvailable("courses verify"),
            _ => NotAvailable("run"),
        };
    }

    private static int Play(LaunchOptions launch)
    {
        var game = new GameOptions
        {
            DataDirectory = launch.DataDirectory ?? DataDirectory.Default(),
            Scene = launch.Scene,
            World = launch.World,
            Level = launch.Level,
            Mode = launch.Mode,
        };
        try
        {
            return new DesktopHost(launch, DesktopHost.Game(game)).Run();
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine($"tumbrix: {e.Message}");
            return 1;
        }
    }

    private static int NotAvailable(string command)
    {
        Console.Error.WriteLine($"tumbrix: '{command}' is not available in this build.");
        return ExitNotAvailable;
    }
}
