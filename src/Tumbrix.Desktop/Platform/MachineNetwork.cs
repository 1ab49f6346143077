using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Tumbrix.Game.Online;

namespace Tumbrix.Desktop.Platform;

/// <summary>
/// Network reachability as the machine reports it: some interface other than loopback is up and carries the
/// default route. On Linux that is read from the kernel's routing table; elsewhere the runtime's own view is used.
/// </summary>
public sealed class MachineNetwork(string routeTable, string interfaceFolder) : INetworkStatus
{
    private const int RouteUp = 0x1;

    public MachineNetwork() : this("/proc/net/route", "/sys/class/net")
    {
    }

    // The store asks every frame; the machine is read at most twice a second so the frame loop reads no files.
    private static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(0.5);

    private long _readAt = long.MinValue;
    private bool _reachable;

    public bool IsReachable
    {
        get
        {
            long now = Stopwatch.GetTimestamp();
            if (_readAt != long.MinValue && Stopwatch.GetElapsedTime(_readAt, now) < MaxAge) return _reachable;
            _reachable = ReadMachine();
            _readAt = now;
            return _reachable;
        }
    }

    private bool ReadMachine() => File.Exists(routeTable)
        ? DefaultRouteInterfaces(File.ReadLines(routeTable)).Any(IsUp)
        : NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Interfaces of the routes to 0.0.0.0/0 marked up, from the table's lines "Iface Destination Gateway Flags …".</summary>
    internal static IEnumerable<string> DefaultRouteInterfaces(IEnumerable<string> lines) =>
        from line in lines.Skip(1)
        let fields = line.Split((char[])['\t', ' '], StringSplitOptions.RemoveEmptyEntries)
        where fields.Length >= 8
              && fields[0] != "lo"
              && fields[1] == "00000000"
              && fields[7] == "00000000"
              && int.TryParse(fields[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var flags)
              && (flags & RouteUp) != 0
        select fields[0];

    /// <summary>"up", or "unknown" as tunnels and point-to-point links report themselves while they work.</summary>
    private bool IsUp(string name)
    {
        try
        {
            var state = File.ReadAllText(Path.Combine(interfaceFolder, name, "operstate")).Trim();
            return state is "up" or "unknown";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
