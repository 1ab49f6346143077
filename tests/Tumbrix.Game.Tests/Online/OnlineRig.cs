using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

/// <summary>
/// A fresh class-wide platform per test (an in-memory queue, a hand-set clock and network), put back to the
/// defaults afterwards. Game tests run one at a time, so no other test sees it meanwhile.
/// </summary>
public abstract class OnlineRig : IDisposable
{
    public static readonly DateTimeOffset Start = new(2025, 3, 14, 9, 30, 0, TimeSpan.FromHours(1));

    protected OnlineRig()
    {
        OnlinePlatform.Current = new OnlinePlatform { Notifications = Queue, Network = Network, Clock = Clock };
    }

    protected NotificationQueue Queue { get; } = NotificationQueue.InMemory();

    protected ManualClock Clock { get; } = new() { LocalNow = Start };

    protected SwitchableNetwork Network { get; } = new();

    public void Dispose()
    {
        OnlinePlatform.Current = new OnlinePlatform();
        GC.SuppressFinalize(this);
    }

    protected sealed class ManualClock : IClock
    {
        public DateTimeOffset LocalNow { get; set; }
    }

    protected sealed class SwitchableNetwork : INetworkStatus
    {
        public bool IsReachable { get; set; } = true;
    }
}
