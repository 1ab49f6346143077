namespace Tumbrix.Game.Online;

/// <summary>
/// The platform services the online components reach class-wide. The defaults need nothing from the machine:
/// reminders are kept in memory, the clock is the system's and the network is reported absent.
/// </summary>
public sealed class OnlinePlatform
{
    public static OnlinePlatform Current { get; set; } = new();

    public INotificationService Notifications { get; init; } = NotificationQueue.InMemory();

    public INetworkStatus Network { get; init; } = new NoNetwork();

    public IClock Clock { get; init; } = new SystemClock();
}
