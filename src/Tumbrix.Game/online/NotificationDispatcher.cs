namespace Tumbrix.Game.Online;

/// <summary>
/// Hands reminders that have come due to the deliverer, one at a time, and drops each from the queue only once it
/// was shown. Polling never waits on the deliverer: a delivery still under way is looked at again on the next poll.
/// After a failed delivery the queue rests for <see cref="RetryDelay"/>, since polls come every frame and the
/// notification service is usually still missing a moment later.
/// </summary>
public sealed class NotificationDispatcher(NotificationQueue queue, INotificationDeliverer deliverer)
{
    public static readonly TimeSpan RetryDelay = TimeSpan.FromMinutes(1);

    private ScheduledNotification? _inFlight;
    private Task<bool>? _delivery;
    private DateTimeOffset _resumeAt = DateTimeOffset.MinValue;

    public void Poll(DateTimeOffset now)
    {
        if (_inFlight is not null && !Finish(now))
        {
            return;
        }
        while (now >= _resumeAt && queue.NextDue(now) is { } due)
        {
            _inFlight = due;
            _delivery = deliverer.DeliverAsync(queue.ChannelOf(due), due);
            if (!Finish(now))
            {
                return;
            }
        }
    }

    /// <summary>Settles the delivery under way; false while it is still running or when it failed.</summary>
    private bool Finish(DateTimeOffset now)
    {
        if (!_delivery!.IsCompleted)
        {
            return false;
        }
        var shown = _delivery.IsCompletedSuccessfully && _delivery.Result;
        if (shown)
        {
            queue.Remove(_inFlight!);
        }
        else
        {
            _resumeAt = now + RetryDelay;
        }
        _inFlight = null;
        _delivery = null;
        return shown;
    }
}
