/*
 * Checks that the server process works over TLS and does not answer plain HTTP on the same port.
 * Certificate writes a short-lived self-signed certificate to the test's folder, ServerProcess is
 * started with it, and the client accepts it by thumbprint, so nothing is installed in the
 * machine's trust store.
 */
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tumbrix.Cloud.Tests;

/// <summary>The real server process serving HTTPS from Kestrel's standard certificate settings.</summary>
public sealed class HttpsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tumbrix-https-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The certificate names the loopback address, since clients connect by IP. It is valid from a
    /// day ago until a day ahead, which allows for the moment of creation. The PFX export carries
    /// the private key the server needs to serve TLS.
    /// </summary>
    private (X509Certificate2 Certificate, string Path, string Password) Certificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Twelve random bytes give 24 hex digits, distinctive enough for the search of the
        // server's output at the end.
        var password = Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
        var path = Path.Combine(_root, "cloud.pfx");
        File.WriteAllBytes(path, certificate.Export(X509ContentType.Pfx, password));
        return (certificate, path, password);
    }

    [Fact]
    public async Task Accounts_and_saves_go_over_tls_and_plain_http_gets_no_answer_there()
    {
        var (certificate, path, password) = Certificate();
        using var server = new ServerProcess(Path.Combine(_root, "data"), (path, password));
        Assert.True(server.WaitUntilAnswering(TimeSpan.FromSeconds(60), certificate), server.Output);

        using var https = new HttpClient(server.Handler(certificate)) { BaseAddress = server.Address };
        using var created = await https.PostAsJsonAsync("v1/accounts", new { name = "ana", password = "correct horse" });
        Assert.Equal(System.Net.HttpStatusCode.Created, created.StatusCode);

        // Well past the server's own 10-second wait for a TLS greeting, so only its refusal can end the call.
        using var plain = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Port}/"), Timeout = TimeSpan.FromSeconds(30) };
        // A call that hangs until the timeout throws TaskCanceledException instead, so this passes
        // only when the connection is actually ended.
        await Assert.ThrowsAsync<HttpRequestException>(() => plain.GetAsync("v1/time"));
        Assert.DoesNotContain(password, server.Output);
    }
}
