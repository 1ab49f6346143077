using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tumbrix.Bench;

/// <summary>
/// The game as it ships: published for this machine with its code compiled ahead of time, so the window figures
/// measure the start a player gets rather than one that compiles every method on first use.
/// </summary>
public static class PublishedGame
{
    private const string Project = "src/Tumbrix.Desktop/Tumbrix.Desktop.csproj";

    /// <summary>Publishes the game into <paramref name="folder"/> and returns its launcher; throws with the build's output when that fails.</summary>
    public static string Publish(DirectoryInfo folder)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "publish", Path.Combine(RepositoryRoot(), Project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder.FullName, "-nologo" })
            info.ArgumentList.Add(argument);
        using var build = Process.Start(info)!;
        var errors = build.StandardError.ReadToEndAsync();
        string output = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException($"publishing the game failed ({build.ExitCode}): {output}{errors.Result}");
        return Path.Combine(folder.FullName, OperatingSystem.IsWindows() ? ChildRun.Game + ".exe" : ChildRun.Game);
    }

    /// <summary>The checkout the bench was built from: the first folder above it that holds the solution.</summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tumbrix.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"no Tumbrix.slnx above {AppContext.BaseDirectory}");
    }
}
