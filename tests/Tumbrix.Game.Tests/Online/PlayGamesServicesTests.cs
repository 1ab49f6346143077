/*
 * Runs the games-service component in an in-memory host, with a RecordingGamesService as its
 * account so that a test can count what was asked of it. Start builds the three together, and the
 * tests then change settings or call the component directly. They cover which copy holds the
 * static Current, what a signed-out account holds back, and how stored progress turns into
 * achievement ids.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

/// <summary>One games-service component per run, reached through its current instance; signed out, it does nothing.</summary>
public class PlayGamesServicesTests
{
    /// <summary>
    /// The account is set before the component joins the host, and its Deferred flag stays off, so
    /// handlers run inside each call and a test can assert straight afterwards.
    /// </summary>
    private static (Host Host, PlayGamesServices Games, RecordingGamesService Account) Start(bool signedIn = true)
    {
        var host = new Host(SettingsStore.InMemory());
        var account = new RecordingGamesService { IsSignedIn = signedIn };
        var games = host.CreateObject("PlayGamesServices").AddComponent(new PlayGamesServices { Service = account });
        return (host, games, account);
    }

    [Fact]
    public void The_first_copy_becomes_current_and_survives_scene_loads_while_a_second_destroys_itself()
    {
        var (host, games, _) = Start();
        var second = host.CreateObject("PlayGamesServices2").AddComponent<PlayGamesServices>();
        // An empty Menu is enough, since only what outlives the load matters here.
        host.Scenes.Register("Menu", _ => { });
        host.Scenes.LoadNow("Menu");
        host.Step(0.02f);
        Assert.Same(games, PlayGamesServices.Current);
        Assert.False(games.GameObject.Destroyed);
        Assert.True(second.GameObject.Destroyed);
    }

    [Fact]
    public void A_destroyed_current_makes_room_for_a_new_one()
    {
        var (host, games, _) = Start();
        host.Destroy(games.GameObject);
        host.Step(0.02f);
        // Current has to be null by now; otherwise the next component would count as a second copy
        // and destroy itself.
        Assert.Null(PlayGamesServices.Current);
        var next = host.CreateObject("PlayGamesServices").AddComponent<PlayGamesServices>();
        Assert.Same(next, PlayGamesServices.Current);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OpenSave_uploads_only_while_signed_in(bool signedIn, int uploads)
    {
        var (_, games, account) = Start(signedIn);
        games.OpenSave();
        Assert.Equal(uploads, account.Uploads);
    }

    [Fact]
    public void Login_starts_the_sign_in()
    {
        var (_, games, account) = Start(signedIn: false);
        games.Login();
        Assert.Equal(1, account.SignIns);
    }

    [Fact]
    public void The_default_account_never_signs_in()
    {
        var host = new Host(SettingsStore.InMemory());
        // No Service is given, so the component's own default has to take all three calls without
        // failing.
        var games = host.CreateObject("PlayGamesServices").AddComponent<PlayGamesServices>();
        games.Login();
        games.OpenSave();
        games.UnlockArchivements();
        Assert.False(games.Service.IsSignedIn);
    }

    /// <summary>
    /// Each row holds a label, the stored values and the ids expected in order. The welcome
    /// achievement needs Purple progress of exactly 1: 2 gives nothing, and 20 gives the world's
    /// achievement without the welcome. Red at 19 is one short of its own.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string[]> Progress => new()
    {
        { "fresh install", [], [] },
        { "first Purple level", [(Keys.LevelProgress(World.Purple), 1)], [GPGSIds.achievement_welcome_to_tumbrix] },
        { "second Purple level", [(Keys.LevelProgress(World.Purple), 2)], [] },
        { "Red almost done", [(Keys.LevelProgress(World.Red), 19)], [] },
        {
            "all ten worlds",
            Worlds.All.Select(w => (Keys.LevelProgress(w), 20)).ToArray(),
            [
                GPGSIds.achievement_purple_world, GPGSIds.achievement_red_world, GPGSIds.achievement_blue_world,
                GPGSIds.achievement_yellow_world, GPGSIds.achievement_cyan_world, GPGSIds.achievement_green_world,
                GPGSIds.achievement_dark_world_s1, GPGSIds.achievement_dark_world_s2, GPGSIds.achievement_dark_world_s3,
                GPGSIds.achievement_dark_world_s4,
            ]
        },
        {
            "boss, rage and arena",
            [(Keys.LevelBoss, 1), (Keys.BossEnraged, 1), (Keys.MultiplayerWinner, 1)],
            [GPGSIds.achievement_universe_12, GPGSIds.achievement_enraged_spectrum, GPGSIds.achievement_victory]
        },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void UnlockArchivements_reports_every_condition_that_holds_exactly(string label, (string Key, int Value)[] stored, string[] unlocked)
    {
        var (host, games, account) = Start();
        foreach (var (key, value) in stored) host.Settings.SetInt(key, value);
        games.UnlockArchivements();
        // SequenceEqual makes order and repeats count as well, and the message shows what was
        // really reported.
        Assert.True(unlocked.SequenceEqual(account.Unlocked), $"{label}: {string.Join(", ", account.Unlocked)}");
    }

    [Fact]
    public void UnlockArchivements_reports_nothing_while_signed_out()
    {
        var (host, games, account) = Start(signedIn: false);
        // Purple at 1 would earn the welcome achievement when signed in, so the empty list is down
        // to the sign-in alone.
        host.Settings.SetInt(Keys.LevelProgress(World.Purple), 1);
        games.UnlockArchivements();
        Assert.Empty(account.Unlocked);
    }
}
