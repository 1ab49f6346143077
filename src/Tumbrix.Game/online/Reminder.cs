namespace Tumbrix.Game.Online;

/// <summary>One of the game's reminders: its channel, what it says and how long after the call it fires.</summary>
internal sealed record Reminder(
    NotificationChannel Channel,
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    int DelayHours)
{
    public ScheduledNotification At(DateTimeOffset now) =>
        new(Channel.Id, Title, Text, SmallIcon, LargeIcon, now.AddHours(DelayHours));
}
