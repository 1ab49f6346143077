/*
 * Carries the reminder queue to and from its JSON file. QueueFile calls Checked on each copy it
 * deserializes, and an InvalidDataException makes it pass over that copy, going from the main file
 * to the backup and then to Empty.
 */
namespace Tumbrix.Game.Online;

/// <summary>What the queue file holds: the registered channels and the reminders not yet shown.</summary>
internal sealed record QueueContents(int Version, List<NotificationChannel> Channels, List<ScheduledNotification> Pending)
{
    public const int CurrentVersion = 1;

    public static QueueContents Empty() => new(CurrentVersion, [], []);

    /// <exception cref="InvalidDataException">Something the queue itself would never have written.</exception>
    public QueueContents Checked()
    {
        // The deserializer can leave null in members declared non-nullable, for example when the
        // JSON omits Pending, so nulls are tested despite the types.
        if (Version != CurrentVersion || Channels is null || Pending is null)
        {
            throw new InvalidDataException($"not a version {CurrentVersion} queue");
        }
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var channel in Channels)
        {
            // Add returns false for an id already seen; the comparison is ordinal, so "a" and "A"
            // count as two channels.
            if (channel?.Id is null || channel.Name is null || channel.Description is null || !ids.Add(channel.Id))
            {
                throw new InvalidDataException("bad or repeated channel");
            }
        }
        foreach (var n in Pending)
        {
            if (n?.ChannelId is null || n.Title is null || n.Text is null || n.SmallIcon is null || n.LargeIcon is null)
            {
                throw new InvalidDataException("incomplete notification");
            }
            // Relies on the channel loop above having filled ids first.
            if (!ids.Contains(n.ChannelId))
            {
                throw new InvalidDataException($"notification on unknown channel {n.ChannelId}");
            }
        }
        return this;
    }
}
