/*
 * Runs the game's cloud client against a test server whose handler is passed in, with callbacks
 * delivered by pumping instead of game frames. Client builds a client for a named install, and
 * Await turns its callback style into a plain return value; SignIn and Open are built on Await. A
 * fresh rig and data folder serve each test. The install name selects the session file, which is
 * how the tests stand for a restart or a second machine.
 */
using System.Text;
using Tumbrix.Game.Online;

namespace Tumbrix.Cloud.Tests;

/// <summary>The game's cloud client against the server: the sign-in screen's outcomes, the saved game and the kept session.</summary>
public sealed class GameClientTests : IAsyncLifetime
{
    private TestServerRig _rig = null!;
    private readonly string _data = Directory.CreateTempSubdirectory("tumbrix-client-").FullName;
    private readonly List<string> _log = [];

    public Task InitializeAsync()
    {
        _rig = new TestServerRig();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await _rig.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Calling this twice with the same name gives two clients over one session file, like closing
    /// and restarting the game. Another name gives a machine without that session.
    /// </summary>
    private CloudGamesService Client(string install = "a") =>
        new(new Uri("http://127.0.0.1:5080/"), Path.Combine(_data, install, CloudGamesService.SessionFileName), _log.Add, _rig.Handler());

    /// <summary>Pumps the client's completions as the game's frames would, until the handler has run.</summary>
    private static T Await<T>(CloudGamesService client, Action<Action<T>> start)
    {
        // The callback stores the result and sets the flag while RunCompletions pumps it. The flag
        // is separate from the result because null or false can be a valid answer.
        T? result = default;
        bool done = false;
        start(r => { result = r; done = true; });
        // A bound far above a request's time here, so a loaded machine slows the test without failing it.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!done && DateTime.UtcNow < deadline)
        {
            client.RunCompletions();
            if (!done) Thread.Sleep(10);
        }
        Assert.True(done, "the request never completed");
        return result!;
    }

    private static AccountOutcome SignIn(CloudGamesService client, string name, string password, bool create) =>
        Await<AccountOutcome>(client, done => client.SignIn(name, password, create, done));

    /// <summary>
    /// Drops the status and takes the game as present, so it fits only where opening must succeed.
    /// The signed-out case calls Await itself to see the status.
    /// </summary>
    private static SavedGame Open(CloudGamesService client) =>
        Await<(SavedGameStatus, SavedGame?)>(client, done => client.Open("Tumbrix", (s, g) => done((s, g)))).Item2!;

    [Fact]
    public void Each_sign_in_outcome_is_told_apart()
    {
        var a = Client();
        Assert.Equal(AccountOutcome.SignedIn, SignIn(a, "ana", "correct horse", create: true));
        Assert.True(a.IsSignedIn);
        Assert.Equal("ana", a.PlayerName);
        Assert.Equal(AccountOutcome.NameTaken, SignIn(Client("b"), "ana", "another one", create: true));
        Assert.Equal(AccountOutcome.WrongPassword, SignIn(Client("b"), "ana", "wrong horse", create: false));
        Assert.Equal(AccountOutcome.Refused, SignIn(Client("b"), "bob", "short", create: true));
        // No rig handler is passed, so this client makes a real connection attempt to a port where
        // no server is expected, and the outcome must be NoConnection rather than WrongPassword.
        var offline = new CloudGamesService(new Uri("http://127.0.0.1:9/"), Path.Combine(_data, "c", CloudGamesService.SessionFileName), _log.Add);
        Assert.Equal(AccountOutcome.NoConnection, SignIn(offline, "ana", "correct horse", create: false));
        // Both "correct horse" and "wrong horse" contain this word, so one search covers the
        // successful and the refused attempts.
        Assert.DoesNotContain(_log, line => line.Contains("horse"));
    }

    [Fact]
    public void A_commit_reaches_the_server_and_a_second_machine_reads_it()
    {
        var a = Client();
        SignIn(a, "ana", "correct horse", create: true);
        var opened = Open(a);
        // An account without a save still opens one, at version 0, and that opened game is the
        // base handed to Commit.
        Assert.Equal(0, opened.Version);
        var status = Await<SavedGameStatus>(a, done => a.Commit(opened, "Saved at now", Encoding.ASCII.GetBytes("1|2|3"), done));
        Assert.Equal(SavedGameStatus.Success, status);

        var b = Client("b");
        SignIn(b, "ana", "correct horse", create: false);
        // Open(b) runs its own pump to completion inside the lambda before Read is issued, so the
        // two requests follow one another.
        var bytes = Await<(SavedGameStatus, byte[])>(b, done => b.Read(Open(b), (s, d) => done((s, d))));
        Assert.Equal((SavedGameStatus.Success, "1|2|3"), (bytes.Item1, Encoding.ASCII.GetString(bytes.Item2)));
        Assert.Equal("Saved at now", Open(b).Description);
    }

    [Fact]
    public void The_session_is_kept_for_the_next_start_in_a_file_only_the_user_reads_and_sign_out_forgets_it()
    {
        var a = Client();
        SignIn(a, "ana", "correct horse", create: true);
        var file = Path.Combine(_data, "a", CloudGamesService.SessionFileName);
        // The mode must be exactly read and write for the owner, with no group or other bits.
        // Windows has no Unix file modes, so the check is left out there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.DoesNotContain("horse", File.ReadAllText(file));

        // A new client over the same file has the session before any request is made. The SignIn
        // overload used next takes no name or password and relies on that session alone.
        var next = Client();
        Assert.True(next.HasSession);
        Assert.True(Await<bool>(next, next.SignIn));

        next.SignOut();
        Assert.False(File.Exists(file));
        Assert.False(Client().HasSession);
        // The client that signed out is refused as well, so the session is gone from its memory
        // and not just from disk.
        Assert.Equal(SavedGameStatus.NotAuthorized, Await<(SavedGameStatus, SavedGame?)>(next, done => next.Open("Tumbrix", (s, g) => done((s, g)))).Item1);
    }

    [Fact]
    public void A_session_the_server_no_longer_takes_fails_the_sign_in_and_is_dropped()
    {
        var a = Client();
        SignIn(a, "ana", "correct horse", create: true);
        // Moves the server's clock past the session's life without waiting; the file on disk still
        // holds the old token when the next client starts.
        _rig.Time.Now = _rig.Time.Now.AddDays(40);
        var next = Client();
        Assert.False(Await<bool>(next, next.SignIn));
        // Dropping the refused session keeps the client from presenting it again.
        Assert.False(next.HasSession);
    }

    [Fact]
    public void Achievements_are_reported_once_with_their_date()
    {
        var a = Client();
        SignIn(a, "ana", "correct horse", create: true);
        Assert.True(Await<bool>(a, done => a.ReportProgress(GPGSIds.achievement_victory, 100, done)));
        // Repeating a report succeeds too, yet the list below has a single entry. The rig's clock
        // stands still during the test, so the date can be compared exactly.
        Assert.True(Await<bool>(a, done => a.ReportProgress(GPGSIds.achievement_victory, 100, done)));
        var list = Await<IReadOnlyList<UnlockedAchievement>>(a, a.LoadAchievements);
        Assert.Equal([new UnlockedAchievement(GPGSIds.achievement_victory, _rig.Time.Now)], list);
    }

    /// <summary>
    /// HTTPS is taken for a remote host, plain HTTP only for loopback in its IPv4, name and IPv6
    /// forms. Another scheme is refused even on loopback, and "cloud" fails because it is no
    /// absolute address.
    /// </summary>
    [Theory]
    [InlineData("https://cloud.example.org", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://cloud.example.org", false)]
    [InlineData("http://192.0.2.7:5080", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("cloud", false)]
    public void Plain_http_is_taken_only_to_this_machine(string address, bool taken) =>
        Assert.Equal(taken, CloudGamesService.TryParseServer(address, out _, out _));
}
