/*
 * Starts the start menu twice on one game, so the second start sees the settings the first one
 * stored; the notification queue and the pass balance show whether anything was done again.
 */
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The start menu schedules the store's and the free chest's reminders once per install.</summary>
public sealed class StartMenuReminderTests : OnlineRig
{
    [Fact]
    public void The_first_start_schedules_both_reminders_and_a_second_start_none()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("MenuStart");
        // The wait runs 0.2 seconds past the chest reminder's delay, so both reminders are queued,
        // in the order the list below fixes.
        game.StepSeconds(MenuStartScene.ChestReminderDelay + 0.2f);
        Assert.Equal(["Notification3", "Notification2"], Queue.Pending.Select(n => n.ChannelId));
        Assert.Equal(4, game.Settings.GetInt(Keys.LPmounts));

        game.Host.Scenes.LoadNow("MenuStart");
        game.StepSeconds(MenuStartScene.ChestReminderDelay + 0.2f);

        Assert.Equal(2, Queue.Pending.Count);
        Assert.Equal(4, game.Settings.GetInt(Keys.LPmounts));
    }
}
