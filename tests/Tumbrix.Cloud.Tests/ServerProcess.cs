using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tumbrix.Cloud.Tests;

/// <summary>The cloud server as its own process on a free loopback port, over a SQLite folder that outlives a restart.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly StringBuilder _output = new();
    private Process? _process;

    public ServerProcess(string dataFolder, params string[] extra) : this(dataFolder, null, extra)
    {
    }

    /// <summary>With a certificate, the server listens for HTTPS only, configured through Kestrel's own settings.</summary>
    public ServerProcess(string dataFolder, (string Path, string Password)? certificate, params string[] extra)
    {
        DataFolder = dataFolder;
        Port = FreePort();
        _certificate = certificate;
        Start(extra);
    }

    private readonly (string Path, string Password)? _certificate;

    /// <summary>Accepts only the server's own certificate, when it has one.</summary>
    public HttpClientHandler Handler(System.Security.Cryptography.X509Certificates.X509Certificate2? trusted) => new()
    {
        ServerCertificateCustomValidationCallback = (_, certificate, _, _) => trusted is null || certificate?.Thumbprint == trusted.Thumbprint,
    };

    public string DataFolder { get; }

    public int Port { get; }

    public Uri Address => new($"{(_certificate is null ? "http" : "https")}://127.0.0.1:{Port}/");

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public Process Process => _process!;

    /// <summary>Starts the server and waits until it answers; <paramref name="extra"/> adds or overrides settings.</summary>
    public void Start(params string[] extra)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tumbrix.Cloud.dll"));
        string[] listen = _certificate is { } cert
            ? [$"--Kestrel:Endpoints:Https:Url=https://127.0.0.1:{Port}", $"--Kestrel:Endpoints:Https:Certificate:Path={cert.Path}"]
            : [$"--urls=http://127.0.0.1:{Port}"];
        // The certificate's password goes through the environment, never the command line.
        if (_certificate is { } secret) info.Environment["Kestrel__Endpoints__Https__Certificate__Password"] = secret.Password;
        foreach (var arg in listen.Concat([$"--Cloud:DataFolder={DataFolder}", "--Cloud:PasswordIterations=1000", "--Cloud:SignInPermitsPerMinute=1000"]).Concat(extra))
            info.ArgumentList.Add(arg);
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>True once the server answers, false when it ended or did not answer within the time.</summary>
    public bool WaitUntilAnswering(TimeSpan within, System.Security.Cryptography.X509Certificates.X509Certificate2? trusted = null)
    {
        using var http = new HttpClient(Handler(trusted)) { Timeout = TimeSpan.FromSeconds(1) };
        var deadline = DateTime.UtcNow + within;
        while (DateTime.UtcNow < deadline && !_process!.HasExited)
        {
            try
            {
                if (http.GetAsync(new Uri(Address, "v1/time")).GetAwaiter().GetResult().StatusCode == HttpStatusCode.OK) return true;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // Refused while starting, or a probe outlived its second on a loaded machine: ask again.
            }
            Thread.Sleep(100);
        }
        return false;
    }

    public void Kill()
    {
        if (_process is { HasExited: false } p)
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _process?.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
