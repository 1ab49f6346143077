namespace Tumbrix.Game.Online;

/// <summary>Shows a notification that has come due. False means it was not shown and should be tried again later.</summary>
public interface INotificationDeliverer
{
    Task<bool> DeliverAsync(NotificationChannel channel, ScheduledNotification notification);
}
