namespace Tumbrix.Game.Online;

/// <summary>The platform's local notifications: channels first, then notifications scheduled on them.</summary>
public interface INotificationService
{
    /// <summary>Registers a channel, or updates the one with the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <exception cref="ArgumentException">The notification's channel was never registered.</exception>
    void Schedule(ScheduledNotification notification);
}
