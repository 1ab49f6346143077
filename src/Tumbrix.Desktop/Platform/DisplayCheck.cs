using System.Runtime.InteropServices;

namespace Tumbrix.Desktop.Platform;

/// <summary>
/// Whether a window can open at all. On Linux the window library speaks X11 and crashes the process when no X
/// server answers, so the game asks first, the same way it would connect.
/// </summary>
public static partial class DisplayCheck
{
    public const string Advice =
        "The game needs a display. On a machine without one, run it under a virtual X server: " +
        "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Tumbrix.Desktop -- [options]";

    /// <summary>Null when a window can open here, else what is wrong and what to do, for the player.</summary>
    public static string? Problem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? null
            : Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanOpen);

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="canOpen">Connects to the named X display and says whether it answered.</param>
    public static string? Problem(string? display, Func<string, bool> canOpen)
    {
        if (string.IsNullOrWhiteSpace(display)) return $"no display (DISPLAY is not set). {Advice}";
        return canOpen(display) ? null : $"the display '{display}' does not answer. {Advice}";
    }

    /// <summary>Opens and closes an X connection; a machine without the X library has no display either.</summary>
    internal static bool CanOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
