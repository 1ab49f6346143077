using System.Diagnostics;
using Tumbrix.Game.Shell;

namespace Tumbrix.Desktop.Platform;

/// <summary>
/// Opens a web or mail address with the desktop's handler: xdg-open on Linux, open on macOS, the shell's
/// association on Windows. The address goes as one argument, never through a command line a shell reads.
/// </summary>
public static class UrlOpener
{
    public static void Open(string address, Action<string> log)
    {
        if (LinkTargets.Checked(address) is not { } url)
        {
            log($"link refused: '{address}' is no http, https or mailto address");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log($"link {url} could not be opened: {e.Message}");
        }
    }

    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
