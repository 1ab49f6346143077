/*
 * Checks that a notification queue kept on disk comes back when its path is opened again, and that
 * unusable text in the file neither stops the opening nor is thrown away. Each test has its own
 * scratch folder through QueueFiles: one queue registers channels and schedules reminders, and a
 * second Open of the same path plays the next start of the game. No test saves explicitly, so what
 * the reopened queue holds also proves that each change was written as it was made.
 */
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

public class NotificationQueueTests
{
    private static readonly DateTimeOffset Noon = new(2025, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));

    [Fact]
    public void Channels_and_reminders_survive_a_restart()
    {
        using var files = new QueueFiles();
        files.OpenWith(Noon, Noon.AddHours(5), Noon.AddHours(5));

        var reopened = files.Open();

        Assert.Equal(QueueFiles.Gifts, Assert.Single(reopened.Channels));
        // Two reminders share 17:00 and both must return in the order scheduled, so equal entries
        // are not merged.
        Assert.Equal([QueueFiles.Gift(Noon), QueueFiles.Gift(Noon.AddHours(5)), QueueFiles.Gift(Noon.AddHours(5))], reopened.Pending);
        Assert.Empty(files.Log);
    }

    /// <summary>
    /// The cases run from text that does not parse to JSON that breaks a rule: version 7, a null
    /// list, a reminder for the unregistered Notification9, a channel without a name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"Version\":1,\"Channels\":[],\"Pending\":[")]
    [InlineData("{\"Version\":7,\"Channels\":[],\"Pending\":[]}")]
    [InlineData("{\"Version\":1,\"Channels\":null,\"Pending\":[]}")]
    [InlineData("{\"Version\":1,\"Channels\":[],\"Pending\":[{\"ChannelId\":\"Notification9\",\"Title\":\"t\",\"Text\":\"t\",\"SmallIcon\":\"i\",\"LargeIcon\":\"i\",\"FireTime\":\"2025-06-01T12:00:00+02:00\"}]}")]
    [InlineData("{\"Version\":1,\"Channels\":[{\"Id\":\"Notification1\",\"Name\":null,\"Description\":\"d\",\"Importance\":4}],\"Pending\":[]}")]
    public void A_damaged_file_without_backup_starts_an_empty_queue_and_is_replaced_by_the_next_save(string damaged)
    {
        using var files = new QueueFiles();
        File.WriteAllText(files.Path, damaged);

        var queue = files.Open();

        Assert.Empty(queue.Channels);
        Assert.Empty(queue.Pending);
        Assert.Single(files.Log);

        queue.RegisterChannel(QueueFiles.Gifts);
        queue.Schedule(QueueFiles.Gift(Noon));
        Assert.Equal(damaged, File.ReadAllText(files.Path + ".damaged"));
        Assert.Equal([QueueFiles.Gift(Noon)], files.Open().Pending);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_good_queue()
    {
        using var files = new QueueFiles();
        var queue = files.OpenWith(Noon);
        queue.Schedule(QueueFiles.Gift(Noon.AddHours(1)));
        // The 13:00 save left the noon-only queue as the backup, so cutting the main file short
        // costs just the 13:00 reminder.
        File.WriteAllText(files.Path, "{\"Version\":1,\"Chan");

        var reopened = files.Open();

        Assert.Equal([QueueFiles.Gift(Noon)], reopened.Pending);
        Assert.Contains("backup", Assert.Single(files.Log));
    }

    [Fact]
    public void Registering_a_channel_again_replaces_it_without_a_second_entry()
    {
        using var files = new QueueFiles();
        var queue = files.OpenWith();
        // The Id stays Notification1, which is what makes this a replacement.
        var renamed = QueueFiles.Gifts with { Description = "Gift of the day" };

        queue.RegisterChannel(QueueFiles.Gifts);
        queue.RegisterChannel(renamed);

        Assert.Equal(renamed, Assert.Single(files.Open().Channels));
    }
}
