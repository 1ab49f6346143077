namespace Tumbrix.Game.Online;

/// <summary>
/// The three reminders that bring the player back: the daily gift, the free chest and the store's free gifts.
/// Each registers its channel just before scheduling on it, so a reminder works on a fresh install.
/// </summary>
public static class NotificationManager
{
    private const int High = 4;

    internal static readonly IReadOnlyList<Reminder> Reminders =
    [
        new(new("Notification1", "dailygift", "Daily Gift", High),
            "Your daily gift is now available!", "Come pick it up!", "icon_1", "icon_0", 24),
        new(new("Notification2", "spectrumbox", "Free Spectrum Box", High),
            "Your free chest is now available!", "Come pick it up!", "icon_1", "icon_0", 5),
        new(new("Notification3", "rewardsstore", "Rewards", High),
            "Did you know there are free gifts?", "Check our store!", "icon_1", "icon_0", 1),
    ];

    public static void StartNotification1() => Start(1);

    public static void StartNotification2() => Start(2);

    public static void StartNotification3() => Start(3);

    public static void CreateNotification1() => Create(1);

    public static void CreateNotification2() => Create(2);

    public static void CreateNotification3() => Create(3);

    public static void SendNotification1() => Send(1);

    public static void SendNotification2() => Send(2);

    public static void SendNotification3() => Send(3);

    private static void Start(int number)
    {
        Create(number);
        Send(number);
    }

    private static void Create(int number) => OnlinePlatform.Current.Notifications.RegisterChannel(Reminders[number - 1].Channel);

    private static void Send(int number)
    {
        var platform = OnlinePlatform.Current;
        platform.Notifications.Schedule(Reminders[number - 1].At(platform.Clock.LocalNow));
    }
}
