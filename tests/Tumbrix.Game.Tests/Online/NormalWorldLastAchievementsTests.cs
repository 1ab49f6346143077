/*
 * Checks that the delayed end-of-world component reports the ten world achievements through
 * PlayGamesServices once each and marks the round in the settings.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

public class NormalWorldLastAchievementsTests
{
    [Fact]
    public void After_its_delay_it_marks_the_round_and_reports_the_ten_worlds_once()
    {
        var host = new Host(SettingsStore.InMemory());
        var cloud = new RecordingGamesService();
        host.CreateObject("PlayGamesServices").AddComponent(new PlayGamesServices { Service = cloud });
        foreach (var world in Worlds.All) host.Settings.SetInt(Keys.LevelProgress(world), 20);
        host.CreateObject("WorldPass").AddComponent(new NormalWorldLastAchievements { Fin1 = 0.5f });

        // Twenty steps of 0.02 make 0.4 seconds, short of the 0.5 delay; the next twenty pass it
        // and leave fifteen or so frames in which a repeated report would show.
        for (int i = 0; i < 20; i++) host.Step(0.02f);
        Assert.Empty(cloud.Unlocked);
        for (int i = 0; i < 20; i++) host.Step(0.02f);

        Assert.Equal(1, host.Settings.GetInt(Keys.LastWPArchivement));
        Assert.Equal(10, cloud.Unlocked.Count);
        Assert.DoesNotContain(GPGSIds.achievement_welcome_to_tumbrix, cloud.Unlocked);
    }
}
