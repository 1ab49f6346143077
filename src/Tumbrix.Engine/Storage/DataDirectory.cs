using System.Runtime.InteropServices;

namespace Tumbrix.Engine.Storage;

/// <summary>The per-user folder the game keeps its data in, following each desktop's convention.</summary>
internal static class DataDirectory
{
    private const string GameFolder = "Tumbrix";

    public static string ForCurrentHost() =>
        For(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string For(OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, GameFolder);
        }
        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", GameFolder);
        }
        // The XDG rules say a relative XDG_DATA_HOME is invalid and is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        return Path.Combine(dataHome is not null && Path.IsPathRooted(dataHome) ? dataHome : Path.Combine(home, ".local", "share"), GameFolder);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
