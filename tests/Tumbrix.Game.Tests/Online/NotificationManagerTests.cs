/*
 * Checks the three reminder kinds of NotificationManager against the queue and clock from
 * OnlineRig. A start call registers the kind's channel and queues one notification at the clock's
 * time plus its own number of hours.
 */
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

public class NotificationManagerTests : OnlineRig
{
    private static readonly Action[] Starts =
        [NotificationManager.StartNotification1, NotificationManager.StartNotification2, NotificationManager.StartNotification3];

    [Theory]
    [InlineData(1, "Notification1", "dailygift", "Daily Gift", "Your daily gift is now available!", "Come pick it up!", 24)]
    [InlineData(2, "Notification2", "spectrumbox", "Free Spectrum Box", "Your free chest is now available!", "Come pick it up!", 5)]
    [InlineData(3, "Notification3", "rewardsstore", "Rewards", "Did you know there are free gifts?", "Check our store!", 1)]
    public void Each_reminder_registers_its_channel_and_fires_its_hours_after_the_call(
        int number, string channelId, string name, string description, string title, string text, int hours)
    {
        // Reminders are numbered from 1 and the array from 0, so reminder 3 is Starts[2].
        Starts[number - 1]();

        Assert.Equal(new NotificationChannel(channelId, name, description, 4), Assert.Single(Queue.Channels));
        Assert.Equal(
            new ScheduledNotification(channelId, title, text, "icon_1", "icon_0", Start.AddHours(hours)),
            Assert.Single(Queue.Pending));
    }

    [Fact]
    public void Two_daily_gift_claims_keep_two_reminders_each_a_day_after_its_claim()
    {
        NotificationManager.StartNotification1();
        Clock.LocalNow = Start.AddMinutes(90);
        NotificationManager.StartNotification1();

        Assert.Single(Queue.Channels);
        // The second claim does not replace the first: the two fire 24 and 25.5 hours after Start,
        // while the repeated channel registration still leaves one channel.
        Assert.Equal([Start.AddHours(24), Start.AddMinutes(90).AddHours(24)], Queue.Pending.Select(n => n.FireTime));
        Assert.All(Queue.Pending, n => Assert.Equal("Notification1", n.ChannelId));
    }

    [Fact]
    public void Sending_before_the_channel_is_registered_is_refused()
    {
        Assert.Throws<ArgumentException>(NotificationManager.SendNotification3);

        NotificationManager.CreateNotification3();
        NotificationManager.SendNotification3();

        // A single entry also shows that the refused call left nothing in the queue.
        Assert.Single(Queue.Pending);
    }
}
