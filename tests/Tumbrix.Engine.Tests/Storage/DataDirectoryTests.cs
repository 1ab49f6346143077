/*
 * Checks which folder is chosen for saved data on each platform. The platform, the environment
 * lookup and the home folder are all passed in, so every row runs on any machine; the last test
 * asks for the real machine's default instead.
 */
using System.Runtime.InteropServices;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Engine.Tests.Storage;

public class DataDirectoryTests
{
    private const string Home = "/home/ada";

    /// <summary>
    /// The columns are platform, XDG_DATA_HOME, APPDATA and the expected folder. A relative or
    /// empty XDG_DATA_HOME counts as unset and gives the folder under home, while Windows and OSX
    /// ignore it even when it is absolute.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Hosts => new()
    {
        { "LINUX", "/data/xdg", null, Path.Combine("/data/xdg", "Tumbrix") },
        { "LINUX", null, null, Path.Combine(Home, ".local", "share", "Tumbrix") },
        { "LINUX", "relative/xdg", null, Path.Combine(Home, ".local", "share", "Tumbrix") },
        { "LINUX", "", null, Path.Combine(Home, ".local", "share", "Tumbrix") },
        { "FREEBSD", "/data/xdg", null, Path.Combine("/data/xdg", "Tumbrix") },
        { "WINDOWS", "/data/xdg", @"C:\Users\ada\AppData\Roaming", Path.Combine(@"C:\Users\ada\AppData\Roaming", "Tumbrix") },
        { "WINDOWS", null, null, Path.Combine(Home, "AppData", "Roaming", "Tumbrix") },
        { "OSX", "/data/xdg", null, Path.Combine(Home, "Library", "Application Support", "Tumbrix") },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void EachDesktopUsesItsOwnDataFolder(string platform, string? xdgDataHome, string? appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        var folder = DataDirectory.For(OSPlatform.Create(platform), name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void TheDefaultFolderIsAnAbsoluteTumbrixFolder()
    {
        var folder = SettingsStore.DefaultDataDirectory();

        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.Equal("Tumbrix", Path.GetFileName(folder));
    }
}
