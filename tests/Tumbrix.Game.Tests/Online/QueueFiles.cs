using Tumbrix.Game.Online;
using Tumbrix.Game.Tests.Content;

namespace Tumbrix.Game.Tests.Online;

/// <summary>A queue file in a scratch folder that can be opened again, as the next start of the game would.</summary>
internal sealed class QueueFiles : IDisposable
{
    public static readonly NotificationChannel Gifts = new("Notification1", "dailygift", "Daily Gift", 4);

    private readonly TempFolder _folder = new();

    public QueueFiles()
    {
        Path = System.IO.Path.Combine(_folder.Path, NotificationQueue.FileName);
    }

    public string Path { get; }

    public List<string> Log { get; } = [];

    public NotificationQueue Open() => NotificationQueue.Open(Path, Log.Add);

    public static ScheduledNotification Gift(DateTimeOffset fireTime) =>
        new(Gifts.Id, "Your daily gift is now available!", "Come pick it up!", "icon_1", "icon_0", fireTime);

    /// <summary>A queue with the gifts channel and one reminder per fire time.</summary>
    public NotificationQueue OpenWith(params DateTimeOffset[] fireTimes)
    {
        var queue = Open();
        queue.RegisterChannel(Gifts);
        foreach (var fireTime in fireTimes) queue.Schedule(Gift(fireTime));
        return queue;
    }

    public void Dispose() => _folder.Dispose();
}
