/*
 * Load-tests the cloud server once per store and prints latency, throughput and error counts. Each
 * Measure owns a fresh data folder and server process, torn down even when a step throws. Its
 * order matters: the server must answer before accounts are made, and every account must exist
 * before the clock starts. SignUp leaves the account's token in its HttpClient, which Uploads then
 * uses alone, so clients share nothing in the bench and their results are summed at the end.
 * Losses are reported as figures only; they don't change the exit code.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;

namespace Tumbrix.Bench;

/// <summary>
/// The cloud server under load: its own process on a loopback port, 100 accounts each uploading 100 saves one
/// after another, all accounts at once. Every upload must be taken, and afterwards every account must read back
/// exactly its own last save: a lost or mixed save counts. On SQLite, and on PostgreSQL too when
/// TUMBRIX_TEST_POSTGRES gives a server.
/// </summary>
public static class CloudLoad
{
    private const int Clients = 100;
    private const int UploadsPerClient = 100;
    private const string Password = "bench password";

    /// <summary>
    /// The JSON helpers' web defaults match property names without regard to case, so these records
    /// need no attributes.
    /// </summary>
    private sealed record Session(string Token);

    private sealed record Save(long Version, long PlayedMilliseconds, string Description, byte[] Data);

    private sealed record Written(long Version, long PlayedMilliseconds);

    public static int Run(TextWriter output)
    {
        Measure(output, "sqlite", []);
        if (Environment.GetEnvironmentVariable("TUMBRIX_TEST_POSTGRES") is { Length: > 0 } postgres)
            Measure(output, "postgres", [$"--ConnectionStrings:Postgres={postgres}"]);
        return 0;
    }

    private static void Measure(TextWriter output, string store, string[] settings)
    {
        var data = Directory.CreateTempSubdirectory("tumbrix-cloud-bench-");
        int port = FreePort();
        using var server = StartServer(port, data.FullName, settings);
        try
        {
            var address = new Uri($"http://127.0.0.1:{port}/");
            WaitUntilAnswering(address, server);
            // Accounts first: their slow password hashes would otherwise weigh on the uploads' times.
            var clients = Task.WhenAll(Enumerable.Range(0, Clients).Select(c => SignUp(address, $"bench-{c}"))).GetAwaiter().GetResult();
            var started = Stopwatch.GetTimestamp();
            // Select starts each client's loop without waiting for the others; within one client
            // the uploads stay sequential because each needs the version before it.
            var results = Task.WhenAll(clients.Select((http, c) => Uploads(http, c))).GetAwaiter().GetResult();
            foreach (var http in clients) http.Dispose();
            double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var latencies = results.SelectMany(r => r.Latencies).ToArray();
            Figures.Print(output, $"cloud_{store}_upload_median_ms", Figures.Median(latencies), "0.0");
            Figures.Print(output, $"cloud_{store}_upload_p99_ms", Percentile(latencies, 0.99), "0.0");
            // Refused uploads have a latency too, so this counts attempts: 10,000 of them in 20 s
            // print 500.
            Figures.Print(output, $"cloud_{store}_uploads_per_s", latencies.Length / seconds, "0");
            Figures.Print(output, $"cloud_{store}_uploads_lost", results.Sum(r => r.Lost), "0");
            Figures.Print(output, $"cloud_{store}_saves_mixed", results.Sum(r => r.Mixed), "0");
        }
        finally
        {
            // The server holds its data in this folder, so it must have exited before the delete,
            // or open files could make that fail.
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Mixed is 0 or 1 per account, so its printed sum is a number of accounts, while Lost counts
    /// uploads.
    /// </summary>
    private sealed record ClientResult(List<double> Latencies, int Lost, int Mixed);

    /// <summary>One machine's client, holding the session of its new account.</summary>
    private static async Task<HttpClient> SignUp(Uri address, string account)
    {
        var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
        using var created = await http.PostAsJsonAsync("v1/accounts", new { name = account, password = Password });
        created.EnsureSuccessStatusCode();
        var session = await created.Content.ReadFromJsonAsync<Session>();
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session!.Token);
        return http;
    }

    /// <summary>One machine uploading its saves in order, each replacing the version the last one made, then reading the last back.</summary>
    private static async Task<ClientResult> Uploads(HttpClient http, int id)
    {
        var latencies = new List<double>(UploadsPerClient);
        long version = 0;
        int lost = 0;
        for (int upload = 1; upload <= UploadsPerClient; upload++)
        {
            // The upload number doubles as the played time, so it rises with every save;
            // baseVersion starts at 0 for an account with no save yet.
            var body = new { baseVersion = version, playedMilliseconds = upload, description = "Saved at bench", data = Text(id, upload) };
            long start = Stopwatch.GetTimestamp();
            using var response = await http.PutAsJsonAsync("v1/saves/Tumbrix", body);
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // A refusal leaves version unchanged, so the next upload builds on the last accepted
            // save.
            if (response.StatusCode != HttpStatusCode.OK) { lost++; continue; }
            version = (await response.Content.ReadFromJsonAsync<Written>())!.Version;
        }
        var last = await http.GetFromJsonAsync<Save>("v1/saves/Tumbrix");
        // Client 3's last save begins 3|100|3002, so another account's data or an earlier upload
        // fails this byte comparison.
        bool own = last is not null && last.Data.AsSpan().SequenceEqual(Text(id, UploadsPerClient));
        // The stored version must equal the number of uploads, one step per save; this catches a
        // save that was answered with OK but not kept.
        return new ClientResult(latencies, lost + (last?.Version == UploadsPerClient ? 0 : 1), own ? 0 : 1);
    }

    /// <summary>A whole cloud save, 276 fields, that names its client and upload in its first fields.</summary>
    private static byte[] Text(int client, int upload) =>
        Encoding.ASCII.GetBytes(string.Join('|', Enumerable.Range(0, 276).Select(i => i switch { 0 => client, 1 => upload, _ => client * 1000 + i })));

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        // Nearest rank: for 10,000 values and p = 0.99 the rank is 9,900, index 9,899. Min keeps
        // the index inside the array.
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }

    private static Process StartServer(int port, string folder, string[] settings)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tumbrix.Cloud.dll"));
        foreach (var arg in new[] { $"--urls=http://127.0.0.1:{port}", $"--Cloud:DataFolder={folder}", "--Cloud:SignInPermitsPerMinute=100000", "--Logging:LogLevel:Default=Warning" }.Concat(settings))
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        // Both redirected streams must be drained, or a full pipe would block the server in the
        // middle of the load; the text itself is dropped.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void WaitUntilAnswering(Uri address, Process server)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        var deadline = Stopwatch.GetTimestamp();
        // The timestamp is the moment waiting began. A server that has already exited ends the
        // loop early instead of using up the 30 s.
        while (Stopwatch.GetElapsedTime(deadline) < TimeSpan.FromSeconds(30) && !server.HasExited)
        {
            try
            {
                if (http.GetAsync(new Uri(address, "v1/time")).GetAwaiter().GetResult().IsSuccessStatusCode) return;
            }
            catch (HttpRequestException)
            {
            }
            Thread.Sleep(100);
        }
        throw new InvalidOperationException("the cloud server did not start");
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused one; disposing the listener on return frees it
        // for the server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
