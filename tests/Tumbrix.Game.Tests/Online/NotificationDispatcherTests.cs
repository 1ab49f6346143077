/*
 * Polls the dispatcher at chosen times against a file-backed queue and a deliverer whose answer
 * the test controls. Each poll settles an earlier delivery, then offers due reminders one at a
 * time, oldest first. A reminder leaves the queue only after a delivery has succeeded; a failure
 * pauses further attempts for RetryDelay.
 */
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

public class NotificationDispatcherTests
{
    private static readonly DateTimeOffset Noon = new(2025, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));

    /// <summary>Records what it was asked to show and answers with whatever the test set up.</summary>
    private sealed class Deliverer : INotificationDeliverer
    {
        /// <summary>
        /// A function rather than a task, so each delivery can get its own result and a test can
        /// swap the answer between polls.
        /// </summary>
        public Func<Task<bool>> Answer { get; set; } = () => Task.FromResult(true);

        public List<(NotificationChannel Channel, ScheduledNotification Notification)> Asked { get; } = [];

        public Task<bool> DeliverAsync(NotificationChannel channel, ScheduledNotification notification)
        {
            Asked.Add((channel, notification));
            return Answer();
        }
    }

    private readonly Deliverer _deliverer = new();

    [Fact]
    public void A_reminder_is_shown_once_its_fire_time_has_come_and_then_leaves_the_queue_for_good()
    {
        using var files = new QueueFiles();
        var queue = files.OpenWith(Noon.AddHours(5));
        var dispatcher = new NotificationDispatcher(queue, _deliverer);

        dispatcher.Poll(Noon.AddHours(5).AddTicks(-1));
        Assert.Empty(_deliverer.Asked);

        dispatcher.Poll(Noon.AddHours(5));
        Assert.Equal((QueueFiles.Gifts, QueueFiles.Gift(Noon.AddHours(5))), Assert.Single(_deliverer.Asked));
        Assert.Empty(queue.Pending);
        // Reading the file again shows that the removal was stored, so a restart will not show the
        // reminder twice.
        Assert.Empty(files.Open().Pending);
    }

    /// <summary>
    /// A false result, an exception and a cancelled task must all count as the same failure, and
    /// none may escape from Poll.
    /// </summary>
    public static TheoryData<string, Func<Task<bool>>> Failures => new()
    {
        { "refused", () => Task.FromResult(false) },
        { "faulted", () => Task.FromException<bool>(new IOException("bus gone")) },
        { "cancelled", () => Task.FromCanceled<bool>(new CancellationToken(canceled: true)) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_delivery_keeps_the_reminder_and_tries_again_after_the_pause(string failure, Func<Task<bool>> answer)
    {
        using var files = new QueueFiles();
        // Both reminders are due, but the first failure stops the round, so one is asked for. The
        // retry at exactly RetryDelay then delivers both, making 1 + 2 = 3 requests.
        var queue = files.OpenWith(Noon, Noon);
        var dispatcher = new NotificationDispatcher(queue, _deliverer);
        _deliverer.Answer = answer;

        dispatcher.Poll(Noon);
        dispatcher.Poll(Noon + NotificationDispatcher.RetryDelay - TimeSpan.FromSeconds(1));

        Assert.Single(_deliverer.Asked);
        Assert.Equal(2, files.Open().Pending.Count);

        _deliverer.Answer = () => Task.FromResult(true);
        dispatcher.Poll(Noon + NotificationDispatcher.RetryDelay);

        Assert.True(_deliverer.Asked.Count == 3, failure);
        Assert.Empty(queue.Pending);
    }

    [Fact]
    public void Overdue_reminders_are_shown_at_the_next_start_oldest_first_and_the_future_ones_wait()
    {
        using var files = new QueueFiles();
        // Stored out of order on purpose. At two days the reminders at 1, 5 and 24 hours are
        // overdue and come out sorted within one poll, while the one at three days stays.
        files.OpenWith(Noon.AddHours(24), Noon.AddHours(1), Noon.AddHours(5), Noon.AddDays(3));

        var dispatcher = new NotificationDispatcher(files.Open(), _deliverer);
        dispatcher.Poll(Noon.AddDays(2));

        Assert.Equal([Noon.AddHours(1), Noon.AddHours(5), Noon.AddHours(24)], _deliverer.Asked.Select(a => a.Notification.FireTime));
        Assert.Equal([QueueFiles.Gift(Noon.AddDays(3))], files.Open().Pending);
    }

    [Fact]
    public void A_slow_delivery_does_not_hold_up_the_poll_and_is_settled_by_a_later_one()
    {
        using var files = new QueueFiles();
        var queue = files.OpenWith(Noon, Noon.AddMinutes(1));
        var pending = new TaskCompletionSource<bool>();
        _deliverer.Answer = () => pending.Task;
        var dispatcher = new NotificationDispatcher(queue, _deliverer);

        dispatcher.Poll(Noon.AddHours(1));
        // The first delivery is still open, so this poll must neither ask for it again nor start
        // the second reminder.
        dispatcher.Poll(Noon.AddHours(1));

        Assert.Single(_deliverer.Asked);
        Assert.Equal(2, queue.Pending.Count);

        pending.SetResult(true);
        // Swapped before the poll so that the second reminder gets an answer of its own. That poll
        // removes the finished one and delivers the next.
        _deliverer.Answer = () => Task.FromResult(true);
        dispatcher.Poll(Noon.AddHours(1));

        Assert.Equal(2, _deliverer.Asked.Count);
        Assert.Empty(queue.Pending);
    }
}
