/*
 * Runs the menu timer that schedules the first chest reminder, starting twice on one settings file
 * to show that the stored flag, not the component, makes it happen once per install.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Tests.Content;

namespace Tumbrix.Game.Tests.Online;

public class NotifiFirtTimeTests : OnlineRig
{
    private const float Frame = 0.25f;

    private static (Host Host, Notifi_FirtTime Timer) StartMenu(SettingsStore settings)
    {
        var host = new Host(settings);
        var timer = host.CreateObject("Notifications").AddComponent<Notifi_FirtTime>();
        timer.Fin = 2f;
        return (host, timer);
    }

    [Fact]
    public void The_chest_reminder_is_scheduled_once_per_install_after_the_wait()
    {
        using var folder = new TempFolder();
        var settingsPath = Path.Combine(folder.Path, "settings.txt");
        var (host, timer) = StartMenu(SettingsStore.Open(settingsPath));

        // Seven frames of 0.25 reach 1.75 seconds, below the wait of 2; the eighth reaches exactly
        // 2 and schedules.
        for (int i = 0; i < 7; i++) host.Step(Frame);
        Assert.Empty(Queue.Pending);

        host.Step(Frame);
        var reminder = Assert.Single(Queue.Pending);
        Assert.Equal(("Notification2", Start.AddHours(5)), (reminder.ChannelId, reminder.FireTime));
        Assert.False(timer.Enabled);
        Assert.Equal(0f, timer.InicioActivar);

        // Reopening the file brings back only what was stored. The queue still holds the first
        // reminder, so a second one would make two.
        var (again, secondTimer) = StartMenu(SettingsStore.Open(settingsPath));
        for (int i = 0; i < 20; i++) again.Step(Frame);

        Assert.Equal(1, again.Settings.GetInt(Keys.NotifiFirtTime1));
        Assert.Single(Queue.Pending);
        Assert.False(secondTimer.Enabled);
    }
}
