using Tmds.DBus.Protocol;
using Tumbrix.Game.Online;

namespace Tumbrix.Desktop.Notifications;

/// <summary>
/// Shows due reminders through the desktop's notification server (org.freedesktop.Notifications on the session bus).
/// Every failure — no session bus, no server, no answer within <see cref="Timeout"/> — is reported as false and
/// logged once per run of failures, so the reminder stays queued and the game goes on. It expects one delivery
/// at a time, as the dispatcher makes them; the connection is kept for the next one.
/// </summary>
public sealed class DesktopNotifier(string? busAddress, Action<string> log) : INotificationDeliverer, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private const string AppName = "Tumbrix";

    private DBusConnection? _connection;
    private bool _failing;

    /// <summary>A notifier on the user's session bus, as DBUS_SESSION_BUS_ADDRESS names it.</summary>
    public static DesktopNotifier ForSession(Action<string> log) => new(DBusAddress.Session, log);

    public async Task<bool> DeliverAsync(NotificationChannel channel, ScheduledNotification notification)
    {
        try
        {
            if (string.IsNullOrEmpty(busAddress))
            {
                throw new DBusConnectFailedException("no session bus address");
            }
            var connection = await ConnectedAsync(busAddress).WaitAsync(Timeout);
            await connection.CallMethodAsync(NotifyCall(connection, channel, notification)).WaitAsync(Timeout);
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            // Whatever the bus or the server does wrong, the reminder simply waits for the next try.
            Drop();
            if (!_failing)
            {
                log($"Notifications: the desktop notification service is not available ({e.Message}); reminders stay queued.");
                _failing = true;
            }
            return false;
        }
    }

    public void Dispose() => Drop();

    private async Task<DBusConnection> ConnectedAsync(string address)
    {
        if (_connection is { } open)
        {
            return open;
        }
        var connection = new DBusConnection(address);
        _connection = connection;
        await connection.ConnectAsync();
        return connection;
    }

    private void Drop()
    {
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>Notify(app_name s, replaces_id u, app_icon s, summary s, body s, actions as, hints a{sv}, expire_timeout i).</summary>
    private static MessageBuffer NotifyCall(DBusConnection connection, NotificationChannel channel, ScheduledNotification notification)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(
            destination: "org.freedesktop.Notifications",
            path: "/org/freedesktop/Notifications",
            @interface: "org.freedesktop.Notifications",
            member: "Notify",
            signature: "susssasa{sv}i",
            flags: MessageFlags.None);
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(notification.SmallIcon);
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(Urgency(channel.Importance));
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        // The notification spec reserves "x-vendor." for categories of an application's own.
        writer.WriteVariantString("x-tumbrix." + channel.Name);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    /// <summary>Channel importance 1–2 is a quiet notice, 3–4 a normal one; only 5 ("max") asks to stay until dismissed.</summary>
    internal static byte Urgency(int importance) => importance switch
    {
        <= 2 => 0,
        <= 4 => 1,
        _ => 2,
    };
}
