namespace Tumbrix.Engine;

/// <summary>What the platform layer reports about the machine.</summary>
public sealed class DeviceInfo
{
    /// <summary>System memory in megabytes.</summary>
    public int SystemMemoryMegabytes { get; set; } = 4096;

    /// <summary>True when some network interface is up with a route.</summary>
    public Func<bool> IsNetworkReachable { get; set; } = () => false;

    /// <summary>Two-letter system language code ("en", "es", …).</summary>
    public string SystemLanguage { get; set; } = "en";

    /// <summary>Opens an address with the system's handler (a browser, the mail program); headless, nothing opens.</summary>
    public Action<string> OpenUrl { get; set; } = _ => { };
}
