/*
 * Starts tumbrix.dll from the test output folder through dotnet, waits for it to end, and returns
 * its exit code with everything it wrote to standard error. Standard output is read but dropped.
 */
using System.Diagnostics;

namespace Tumbrix.Desktop.Tests;

/// <summary>Runs the built executable as a player would start it, and collects its exit code and error output.</summary>
internal static class TumbrixProcess
{
    public static (int Code, string Errors) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "tumbrix.dll"), .. arguments])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits this process's variables, so leaving one out takes an explicit
            // removal.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Both streams are drained at once; read one after the other, a child that filled the
        // second pipe would block and never exit.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors.GetAwaiter().GetResult());
    }
}
