using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tumbrix.Cloud.Tests;

/// <summary>The server in-process on a test host, over a fresh SQLite file, with its log lines kept for inspection.</summary>
public sealed class TestServerRig : IAsyncDisposable
{
    private readonly WebApplication _app;

    public TestServerRig(int signInPermits = 1000, long maxBody = 64 * 1024)
    {
        Folder = Directory.CreateTempSubdirectory("tumbrix-cloud-").FullName;
        string[] args =
        [
            $"--Cloud:DataFolder={Folder}", "--Cloud:PasswordIterations=1000", $"--Cloud:SignInPermitsPerMinute={signInPermits}",
            $"--Cloud:MaxBodyBytes={maxBody}", "--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:Microsoft.AspNetCore=Trace",
        ];
        _app = CloudServer.Build(args, b =>
        {
            b.WebHost.UseTestServer();
            b.Services.AddSingleton<TimeProvider>(Time);
            b.Logging.ClearProviders().AddProvider(Log);
        });
        _app.StartAsync().GetAwaiter().GetResult();
    }

    public string Folder { get; }

    public ManualTime Time { get; } = new();

    public LogCapture Log { get; } = new();

    /// <summary>The test host's handler, for a client of the game's own.</summary>
    public HttpMessageHandler Handler() => _app.GetTestServer().CreateHandler();

    public HttpClient Client(string? token = null)
    {
        var client = _app.GetTestClient();
        if (token is not null) client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client;
    }

    /// <summary>Creates the account and returns a client holding its session.</summary>
    public async Task<HttpClient> Account(string name, string password = "correct horse")
    {
        using var response = await Client().PostAsJsonAsync("/v1/accounts", new { name, password });
        response.EnsureSuccessStatusCode();
        var issued = await response.Content.ReadFromJsonAsync<CloudEndpoints.SessionIssued>();
        return Client(issued!.Token);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        // A client's sign-out goes out without waiting for its answer, so its last write may still be finishing.
        for (int attempt = 1; ; attempt++)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(Folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                await Task.Delay(50);
            }
        }
    }
}
