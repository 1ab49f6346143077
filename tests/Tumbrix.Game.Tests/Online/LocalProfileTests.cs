/*
 * Exercises the games service that keeps its save in a local folder, with several instances
 * standing for installs on one machine. The instances share the folder, the log and a clock that
 * moves only on request, so play time is exact. A commit goes through an opened handle; when
 * another commit has landed since that handle was opened, the longer play time wins and a tie
 * keeps what is stored.
 */
using System.Text;
using Tumbrix.Game.Online;
using Tumbrix.Game.Tests.Content;

namespace Tumbrix.Game.Tests.Online;

/// <summary>The local profile: two installs on one machine share it, and neither overwrites the other unseen.</summary>
public sealed class LocalProfileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualTime _time = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Signing in here starts the install's play time at the clock's current value, so the moment
    /// of this call decides later conflicts.
    /// </summary>
    private LocalProfileGamesService Install()
    {
        var profile = new LocalProfileGamesService(Path.Combine(_folder.Path, "profile"), _log.Add, _time);
        profile.SignIn(_ => { });
        return profile;
    }

    /// <summary>
    /// Relies on the callback running before Open returns; a late callback would leave the result
    /// null.
    /// </summary>
    private static SavedGame Open(IGamesService service)
    {
        SavedGame? opened = null;
        service.Open(PlayGamesServices.SaveName, (status, game) =>
        {
            Assert.Equal(SavedGameStatus.Success, status);
            opened = game;
        });
        return opened!;
    }

    private static SavedGameStatus Commit(IGamesService service, SavedGame game, string text)
    {
        SavedGameStatus result = 0;
        service.Commit(game, "Saved at now", Encoding.ASCII.GetBytes(text), s => result = s);
        return result;
    }

    /// <summary>
    /// Opens a new handle on each call, so it sees the latest stored copy and not the one an older
    /// handle was opened on.
    /// </summary>
    private static string Read(IGamesService service)
    {
        string text = "";
        service.Read(Open(service), (_, bytes) => text = Encoding.ASCII.GetString(bytes));
        return text;
    }

    [Fact]
    public void It_signs_in_at_once_and_a_second_install_reads_what_the_first_saved()
    {
        var a = Install();
        var b = Install();
        Assert.True(a.IsSignedIn);
        Assert.Equal("", Read(b));
        Assert.Equal(0, Open(b).Version);

        Assert.Equal(SavedGameStatus.Success, Commit(a, Open(a), "1|2|3"));

        Assert.Equal("1|2|3", Read(b));
        Assert.Equal(1, Open(b).Version);
        Assert.Equal("Saved at now", Open(b).Description);
    }

    [Fact]
    public void A_copy_opened_before_another_install_wrote_loses_unless_it_played_longer()
    {
        var a = Install();
        var b = Install();
        // Opened at version 0, before a's commit. After five minutes both installs have played
        // equally long, so this handle loses. One minute later b stands at six against the stored
        // five, and the same handle wins.
        var stale = Open(b);
        _time.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(SavedGameStatus.Success, Commit(a, Open(a), "from a"));

        // b signed in as long as a: not longer, so the cloud keeps a's copy.
        Assert.Equal(SavedGameStatus.Conflict, Commit(b, stale, "from b"));
        Assert.Equal("from a", Read(a));

        _time.Advance(TimeSpan.FromMinutes(1));
        var c = Install();
        Assert.Equal(SavedGameStatus.Success, Commit(b, stale, "b played longer"));
        Assert.Equal("b played longer", Read(c));
    }

    [Fact]
    public void The_later_of_two_uploads_from_one_install_is_kept_whatever_the_order_they_land()
    {
        var a = Install();
        var first = Open(a);
        var second = Open(a);
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(SavedGameStatus.Success, Commit(a, second, "newer"));
        // Both handles come from version 0 and the clock has not moved since the other commit, so
        // play time is tied at one second and the stored text stays.
        Assert.Equal(SavedGameStatus.Conflict, Commit(a, first, "older"));
        Assert.Equal("newer", Read(a));
    }

    [Fact]
    public void Signed_out_it_refuses_every_request()
    {
        var a = Install();
        var game = Open(a);
        a.SignOut();
        Assert.Equal(SavedGameStatus.NotAuthorized, Commit(a, game, "x"));
        // Starts as true so that the false below proves the callback ran with a refusal.
        var achieved = true;
        a.ReportProgress(GPGSIds.achievement_victory, 100, ok => achieved = ok);
        Assert.False(achieved);
        Assert.Empty(Directory.Exists(Path.Combine(_folder.Path, "profile")) ? Directory.GetFiles(Path.Combine(_folder.Path, "profile"), "*.json") : []);
    }

    [Fact]
    public void Achievements_keep_the_date_of_their_first_report()
    {
        var a = Install();
        a.ReportProgress(GPGSIds.achievement_red_world, 100, _ => { });
        var first = _time.GetUtcNow();
        _time.Advance(TimeSpan.FromDays(2));
        a.ReportProgress(GPGSIds.achievement_red_world, 100, _ => { });
        // Progress of 50 does not unlock, so this achievement is missing from the list, and the
        // repeated report two days later leaves the first date alone.
        a.ReportProgress(GPGSIds.achievement_blue_world, 50, _ => { });

        IReadOnlyList<UnlockedAchievement> unlocked = [];
        Install().LoadAchievements(list => unlocked = list);

        Assert.Equal([new UnlockedAchievement(GPGSIds.achievement_red_world, first)], unlocked);
    }

    [Fact]
    public void A_damaged_save_file_reads_as_its_last_good_copy()
    {
        var a = Install();
        Commit(a, Open(a), "one");
        Commit(a, Open(a), "two");
        // The second commit kept "one" as the previous copy. Cutting the current file short makes
        // the read fall back to it, so "two" is lost but the profile is not.
        File.WriteAllText(Path.Combine(_folder.Path, "profile", "Tumbrix.save.json"), "{\"Version\": 2, \"Data\": ");
        Assert.Equal("one", Read(a));
    }

    [Fact]
    public void A_profile_another_install_keeps_locked_fails_the_commit_after_a_wait_and_keeps_the_save()
    {
        var a = Install();
        Commit(a, Open(a), "kept");
        var game = Open(a);
        _time.Advance(TimeSpan.FromSeconds(1));
        // FileShare.None keeps the lock file closed to others, as another install would. The
        // handle is current, so the lock alone makes the commit fail. The lock is released before
        // the save is read back.
        using (new FileStream(Path.Combine(_folder.Path, "profile", "profile.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(SavedGameStatus.InternalError, Commit(a, game, "blocked"));
        Assert.Equal("kept", Read(a));
        Assert.Single(_log);
    }

    [Fact]
    public void A_name_that_would_leave_the_profile_folder_is_refused()
    {
        var a = Install();
        SavedGameStatus status = 0;
        a.Open("../settings", (s, _) => status = s);
        Assert.Equal(SavedGameStatus.InternalError, status);
    }

    /// <summary>
    /// Wall time and timestamps come from the same value, and the frequency matches its ticks, so
    /// measured durations equal the sum of the Advance calls.
    /// </summary>
    private sealed class ManualTime : TimeProvider
    {
        private DateTimeOffset _now = new(2025, 3, 14, 9, 30, 0, TimeSpan.Zero);

        public void Advance(TimeSpan by) => _now += by;

        public override DateTimeOffset GetUtcNow() => _now;

        public override long GetTimestamp() => _now.UtcTicks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }
}
