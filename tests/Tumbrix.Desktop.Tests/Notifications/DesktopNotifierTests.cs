/*
 * Checks how DesktopNotifier fails: DeliverAsync must return false and write one line to the log
 * callback, whether the bus address is unusable or a listener takes the connection and stays
 * silent. Both tests log into _log, which starts empty each time because xUnit builds a new
 * instance for every test case.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Tumbrix.Desktop.Notifications;
using Tumbrix.Game.Online;

namespace Tumbrix.Desktop.Tests.Notifications;

public class DesktopNotifierTests
{
    private static readonly NotificationChannel Gifts = new("Notification1", "dailygift", "Daily Gift", 4);

    private static readonly ScheduledNotification Gift =
        new("Notification1", "Your daily gift is now available!", "Come pick it up!", "icon_1", "icon_0", DateTimeOffset.Now);

    private readonly List<string> _log = [];

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/tumbrix/bus")]
    [InlineData("not a bus address")]
    public async Task Without_a_session_bus_the_reminder_is_reported_not_shown_and_logged_once(string? address)
    {
        using var notifier = new DesktopNotifier(address, _log.Add);

        Assert.False(await notifier.DeliverAsync(Gifts, Gift));
        Assert.False(await notifier.DeliverAsync(Gifts, Gift));

        Assert.Single(_log);
    }

    [Fact]
    public async Task A_bus_that_never_answers_fails_within_the_timeout()
    {
        var folder = Directory.CreateTempSubdirectory("tumbrix-bus-");
        try
        {
            var socketPath = Path.Combine(folder.FullName, "bus");
            // Listens but never accepts or answers. The system completes the connection from the
            // backlog, so the notifier connects and then waits for a reply.
            using var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            silent.Bind(new UnixDomainSocketEndPoint(socketPath));
            silent.Listen();
            using var notifier = new DesktopNotifier($"unix:path={socketPath}", _log.Add);

            var clock = Stopwatch.StartNew();
            Assert.False(await notifier.DeliverAsync(Gifts, Gift));

            // The lower bound shows the timeout was really waited out, not cut short by a refused
            // connection; the upper one leaves room for a slow machine.
            Assert.InRange(clock.Elapsed, DesktopNotifier.Timeout * 0.9, DesktopNotifier.Timeout * 3);
            Assert.Single(_log);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
