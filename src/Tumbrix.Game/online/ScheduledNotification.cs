namespace Tumbrix.Game.Online;

/// <summary>One reminder waiting for its fire time on a registered channel.</summary>
public sealed record ScheduledNotification(
    string ChannelId,
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTimeOffset FireTime);
