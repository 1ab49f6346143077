namespace Tumbrix.Game.Online;

/// <summary>
/// The game's own notification service: channels and scheduled reminders, kept in a file in the data folder so a
/// reminder survives the game being closed. Every change is written at once; changes are rare.
/// Reminders leave the queue only through the dispatcher, once they were shown.
/// </summary>
public sealed class NotificationQueue : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly Dictionary<string, NotificationChannel> _channels;
    private readonly List<ScheduledNotification> _pending;
    private readonly QueueFile? _file;

    private NotificationQueue(QueueContents contents, QueueFile? file)
    {
        _channels = contents.Channels.ToDictionary(c => c.Id, StringComparer.Ordinal);
        _pending = contents.Pending;
        _file = file;
    }

    public static NotificationQueue InMemory() => new(QueueContents.Empty(), null);

    /// <summary>The queue kept at <paramref name="filePath"/>; a damaged file is reported once through <paramref name="log"/>, never thrown.</summary>
    public static NotificationQueue Open(string filePath, Action<string>? log = null)
    {
        var file = new QueueFile(filePath, log ?? (_ => { }));
        return new NotificationQueue(file.Load(), file);
    }

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    /// <summary>Reminders not yet shown, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (_channels.TryGetValue(channel.Id, out var known) && known == channel)
        {
            return;
        }
        _channels[channel.Id] = channel;
        Save();
    }

    public void Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(notification.ChannelId))
        {
            throw new ArgumentException($"channel {notification.ChannelId} is not registered", nameof(notification));
        }
        _pending.Add(notification);
        Save();
    }

    /// <summary>The reminder that has waited longest past its fire time, or null when none is due at <paramref name="now"/>.</summary>
    /// <summary>The oldest reminder due at <paramref name="now"/>; a plain loop, since the frame loop asks every frame.</summary>
    internal ScheduledNotification? NextDue(DateTimeOffset now)
    {
        ScheduledNotification? next = null;
        foreach (var n in _pending)
        {
            if (n.FireTime <= now && (next is null || n.FireTime < next.FireTime)) next = n;
        }
        return next;
    }

    internal NotificationChannel ChannelOf(ScheduledNotification notification) => _channels[notification.ChannelId];

    internal void Remove(ScheduledNotification notification)
    {
        if (_pending.Remove(notification))
        {
            Save();
        }
    }

    private void Save() => _file?.Write(new QueueContents(QueueContents.CurrentVersion, [.. _channels.Values], _pending));
}
