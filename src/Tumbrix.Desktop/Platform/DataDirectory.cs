namespace Tumbrix.Desktop.Platform;

/// <summary>The user's folder for saves: XDG data home on Linux and macOS, %APPDATA% on Windows.</summary>
public static class DataDirectory
{
    public const string AppFolder = "Tumbrix";

    public static string Default() =>
        OperatingSystem.IsWindows()
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder)
            : FromXdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>XDG rules: a relative or empty XDG_DATA_HOME is ignored in favour of ~/.local/share.</summary>
    public static string FromXdg(string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppFolder);
    }
}
