using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tumbrix.Game.Online;

/// <summary>
/// The client of our cloud server. Requests run off the main thread with a time-out; their handlers wait in a queue
/// that <see cref="RunCompletions"/> empties on the main thread. A refused or unanswered request ends as a failure
/// status and nothing else: the game goes on with its own data. The session token is kept in a file only the user
/// can read; the password is sent once, to get it, and never kept.
/// </summary>
public sealed class CloudGamesService : IGamesService, ICloudAccounts, IDisposable
{
    public const string SessionFileName = "cloud-session.json";

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly string _sessionPath;
    private readonly Action<string> _log;
    private readonly PlayedClock _played;
    private readonly ConcurrentQueue<Action> _completions = new();
    private readonly ConditionalWeakTable<SavedGame, byte[]> _opened = [];
    private CloudSession? _session;

    public CloudGamesService(Uri server, string sessionPath, Action<string> log, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        _http.BaseAddress = server;
        _http.Timeout = RequestTimeout;
        _sessionPath = sessionPath;
        _log = log;
        _played = new PlayedClock(time ?? TimeProvider.System);
        _session = JsonFile.Read<CloudSession>(sessionPath) is { } kept && kept.Server == server.AbsoluteUri ? kept : null;
    }

    /// <summary>
    /// Accepts an https address, or plain http to this machine only: a password never crosses a network unencrypted.
    /// </summary>
    public static bool TryParseServer(string text, out Uri server, out string problem)
    {
        server = null!;
        if (!Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            problem = $"needs an http or https address, not '{text}'";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            problem = $"sends passwords, so it takes plain http only to this machine; use https for '{uri.Host}'";
            return false;
        }
        server = uri;
        problem = "";
        return true;
    }

    public string Server => _http.BaseAddress!.AbsoluteUri;

    public bool HasSession => _session is not null;

    public bool IsSignedIn { get; private set; }

    public string PlayerName => IsSignedIn ? _session?.Account ?? "" : "";

    /// <summary>Signs in with the kept session; without one, or when the server no longer takes it, the sign-in fails.</summary>
    public void SignIn(Action<bool> done)
    {
        if (_session is not { } session)
        {
            Complete(() => done(false));
            return;
        }
        Run(async () =>
        {
            using var response = await Send(HttpMethod.Get, "v1/account", session);
            if (response.StatusCode == HttpStatusCode.Unauthorized) return () => { DropSession(session); done(false); };
            if (!response.IsSuccessStatusCode) return () => done(false);
            return () => { SignedIn(); done(true); };
        }, () => done(false));
    }

    public void SignIn(string account, string password, bool create, Action<AccountOutcome> done)
    {
        var credentials = new CloudApi.Credentials(account, password);
        Run(async () =>
        {
            using var response = await _http.PostAsJsonAsync(create ? "v1/accounts" : "v1/sessions", credentials);
            var outcome = response.StatusCode switch
            {
                HttpStatusCode.OK or HttpStatusCode.Created => AccountOutcome.SignedIn,
                HttpStatusCode.Unauthorized => AccountOutcome.WrongPassword,
                HttpStatusCode.Conflict => AccountOutcome.NameTaken,
                HttpStatusCode.TooManyRequests => AccountOutcome.TooManyTries,
                HttpStatusCode.BadRequest => AccountOutcome.Refused,
                _ => AccountOutcome.NoConnection,
            };
            if (outcome != AccountOutcome.SignedIn) return () => done(outcome);
            var issued = await response.Content.ReadFromJsonAsync<CloudApi.SessionIssued>();
            var session = new CloudSession(Server, account, issued!.Token);
            return () =>
            {
                Keep(session);
                SignedIn();
                done(AccountOutcome.SignedIn);
            };
        }, () => done(AccountOutcome.NoConnection));
    }

    public void SignOut()
    {
        IsSignedIn = false;
        if (_session is not { } session) return;
        DropSession(session);
        Run(async () =>
        {
            using var response = await Send(HttpMethod.Delete, "v1/sessions", session);
            return static () => { };
        }, static () => { });
    }

    public void Open(string name, Action<SavedGameStatus, SavedGame?> done)
    {
        if (!Signed(out var session)) { Complete(() => done(SavedGameStatus.NotAuthorized, null)); return; }
        Run(async () =>
        {
            using var response = await Send(HttpMethod.Get, "v1/saves/" + Uri.EscapeDataString(name), session);
            if (!response.IsSuccessStatusCode) return () => done(Status(response.StatusCode), null);
            var save = await response.Content.ReadFromJsonAsync<CloudApi.Save>();
            var game = new SavedGame(name, save!.Version, TimeSpan.FromMilliseconds(save.PlayedMilliseconds), save.Description);
            _opened.AddOrUpdate(game, save.Data);
            return () =>
            {
                _played.Opened(game.PlayedTime);
                done(SavedGameStatus.Success, game);
            };
        }, () => done(SavedGameStatus.TimedOut, null));
    }

    /// <summary>The bytes came with the open; reading hands them over.</summary>
    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> done)
    {
        bool known = _opened.TryGetValue(game, out var data);
        Complete(() => done(known && IsSignedIn ? SavedGameStatus.Success : SavedGameStatus.NotAuthorized, data ?? []));
    }

    public void Commit(SavedGame game, string description, byte[] data, Action<SavedGameStatus> done)
    {
        if (!Signed(out var session)) { Complete(() => done(SavedGameStatus.NotAuthorized)); return; }
        var write = new CloudApi.SaveWrite(game.Version, (long)_played.Now.TotalMilliseconds, description, data);
        Run(async () =>
        {
            using var request = Request(HttpMethod.Put, "v1/saves/" + Uri.EscapeDataString(game.Name), session);
            request.Content = JsonContent.Create(write);
            using var response = await _http.SendAsync(request);
            var status = response.IsSuccessStatusCode ? SavedGameStatus.Success : Status(response.StatusCode);
            return () => done(status);
        }, () => done(SavedGameStatus.TimedOut));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (progress < 100.0 || !Signed(out var session)) { Complete(() => done(false)); return; }
        Run(async () =>
        {
            using var response = await Send(HttpMethod.Put, "v1/achievements/" + Uri.EscapeDataString(achievementId), session);
            bool ok = response.IsSuccessStatusCode;
            return () => done(ok);
        }, () => done(false));
    }

    public void LoadAchievements(Action<IReadOnlyList<UnlockedAchievement>> done)
    {
        if (!Signed(out var session)) { Complete(() => done([])); return; }
        Run(async () =>
        {
            using var response = await Send(HttpMethod.Get, "v1/achievements", session);
            var list = response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<CloudApi.Achievement[]>() ?? [] : [];
            IReadOnlyList<UnlockedAchievement> unlocked = [.. list.Select(a => new UnlockedAchievement(a.Id, a.UnlockedAt))];
            return () => done(unlocked);
        }, () => done([]));
    }

    public void RunCompletions()
    {
        // Handlers queued while these run wait for the next frame.
        for (int n = _completions.Count; n > 0 && _completions.TryDequeue(out var next); n--) next();
    }

    public void Dispose() => _http.Dispose();

    private static SavedGameStatus Status(HttpStatusCode code) => code switch
    {
        HttpStatusCode.Unauthorized => SavedGameStatus.NotAuthorized,
        HttpStatusCode.Conflict => SavedGameStatus.Conflict,
        _ => SavedGameStatus.InternalError,
    };

    private bool Signed(out CloudSession session)
    {
        session = _session!;
        return IsSignedIn && _session is not null;
    }

    private void SignedIn()
    {
        if (!IsSignedIn) _played.SignedIn();
        IsSignedIn = true;
    }

    private void Keep(CloudSession session)
    {
        _session = session;
        try
        {
            JsonFile.Write(_sessionPath, session, ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Cloud: could not keep the session: {e.Message}");
        }
    }

    private void DropSession(CloudSession session)
    {
        if (_session != session) return;
        _session = null;
        IsSignedIn = false;
        try
        {
            JsonFile.Delete(_sessionPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Cloud: could not remove the session file: {e.Message}");
        }
    }

    private HttpRequestMessage Request(HttpMethod method, string path, CloudSession session)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.Token);
        return request;
    }

    private async Task<HttpResponseMessage> Send(HttpMethod method, string path, CloudSession session)
    {
        using var request = Request(method, path, session);
        return await _http.SendAsync(request);
    }

    /// <summary>Runs a request off the main thread and queues the handler it gives; a failure to reach the server queues <paramref name="failed"/>.</summary>
    private void Run(Func<Task<Action>> request, Action failed) => _ = Task.Run(async () =>
    {
        Action handler;
        try
        {
            handler = await request();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or NotSupportedException)
        {
            handler = failed;
        }
        _completions.Enqueue(handler);
    });

    private void Complete(Action handler) => _completions.Enqueue(handler);
}
