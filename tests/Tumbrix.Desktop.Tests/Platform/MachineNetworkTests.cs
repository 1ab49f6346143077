/*
 * Checks MachineNetwork.IsReachable against a made-up routing table and interface folder, so the
 * result doesn't depend on the network of the machine running the test. Each case writes one route
 * line and the operstate files, then compares the answer.
 */
using Tumbrix.Desktop.Platform;

namespace Tumbrix.Desktop.Tests.Platform;

public class MachineNetworkTests
{
    private const string Header = "Iface\tDestination\tGateway \tFlags\tRefCnt\tUse\tMetric\tMask\t\tMTU\tWindow\tIRTT";

    /// <summary>
    /// Each refused case lacks one condition: the interface is down, has no state file, its route
    /// has a non-zero destination, its Flags 0002 lack the 0001 bit that marks a route as up, it is
    /// the loopback, or there is no route. A state of "unknown" passes for tun0.
    /// </summary>
    [Theory]
    [InlineData("eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0", "eth0=up", true)]
    [InlineData("tun0\t00000000\t00000000\t0001\t0\t0\t0\t00000000\t0\t0\t0", "tun0=unknown", true)]
    [InlineData("eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0", "eth0=down", false)]
    [InlineData("eth0\t00000000\t010200C0\t0003\t0\t0\t0\t00000000\t0\t0\t0", "", false)]
    [InlineData("eth0\t000200C0\t00000000\t0001\t0\t0\t0\t00FFFFFF\t0\t0\t0", "eth0=up", false)]
    [InlineData("eth0\t00000000\t010200C0\t0002\t0\t0\t0\t00000000\t0\t0\t0", "eth0=up", false)]
    [InlineData("lo\t00000000\t00000000\t0001\t0\t0\t0\t00000000\t0\t0\t0", "lo=unknown", false)]
    [InlineData("", "eth0=up", false)]
    public void Reachable_only_through_a_default_route_on_a_working_interface(string route, string interfaces, bool reachable)
    {
        var folder = Directory.CreateTempSubdirectory("tumbrix-net-");
        try
        {
            var table = Path.Combine(folder.FullName, "route");
            File.WriteAllText(table, $"{Header}\n{route}\n");
            // An empty list writes nothing, so the "net" folder itself is then absent.
            foreach (var entry in interfaces.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var (name, state) = (entry.Split('=')[0], entry.Split('=')[1]);
                Directory.CreateDirectory(Path.Combine(folder.FullName, "net", name));
                File.WriteAllText(Path.Combine(folder.FullName, "net", name, "operstate"), state + "\n");
            }

            Assert.Equal(reachable, new MachineNetwork(table, Path.Combine(folder.FullName, "net")).IsReachable);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
