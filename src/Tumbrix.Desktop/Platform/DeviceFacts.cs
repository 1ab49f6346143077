using System.Globalization;
using Tumbrix.Engine;

namespace Tumbrix.Desktop.Platform;

/// <summary>What the game may ask about this machine: memory, network and the user's language.</summary>
public static class DeviceFacts
{
    private static readonly MachineNetwork Network = new();

    public static DeviceInfo Read() => new()
    {
        SystemMemoryMegabytes = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        IsNetworkReachable = () => Network.IsReachable,
        SystemLanguage = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { Length: 2 } code && code != "iv" ? code : "en",
    };
}
