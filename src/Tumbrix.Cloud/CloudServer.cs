using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Tumbrix.Cloud.Storage;

namespace Tumbrix.Cloud;

/// <summary>
/// Builds the server: the store chosen by configuration (PostgreSQL when "ConnectionStrings:Postgres" is set,
/// else a SQLite file), the size limit, the sign-in rate limit and the endpoints. Without configured addresses it
/// listens on http://127.0.0.1:5080; HTTPS comes from Kestrel's own endpoint and certificate settings.
/// </summary>
public static class CloudServer
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public const string SignInPolicy = "sign-in";

    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // Settings files are looked for beside the program, wherever it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        configure?.Invoke(builder);
        var cloud = builder.Configuration.GetSection("Cloud").Get<CloudOptions>() ?? new CloudOptions();
        builder.Services.Configure<CloudOptions>(builder.Configuration.GetSection("Cloud"));
        if (!HasAddresses(builder.Configuration)) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = cloud.MaxBodyBytes);
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ICloudStore>(_ => CreateStore(builder.Configuration, cloud));
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.AddPolicy(SignInPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = cloud.SignInPermitsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });

        var app = builder.Build();
        app.Services.GetRequiredService<ICloudStore>().MigrateAsync().GetAwaiter().GetResult();
        app.Lifetime.ApplicationStarted.Register(() => RefusePlainHttpOffLoopback(app, cloud));
        app.Use(LimitBody(cloud.MaxBodyBytes));
        app.UseRateLimiter();
        CloudEndpoints.Map(app);
        return app;
    }

    private static bool HasAddresses(IConfiguration config) =>
        !string.IsNullOrEmpty(config["urls"]) || !string.IsNullOrEmpty(config["http_ports"]) || !string.IsNullOrEmpty(config["https_ports"])
        || config.GetSection("Kestrel:Endpoints").GetChildren().Any();

    private static ICloudStore CreateStore(IConfiguration config, CloudOptions cloud)
    {
        if (config.GetConnectionString("Postgres") is { Length: > 0 } postgres) return new PostgresCloudStore(postgres);
        var folder = cloud.DataFolder.Length > 0
            ? cloud.DataFolder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "tumbrix-cloud");
        return new SqliteCloudStore(Path.Combine(folder, "cloud.db"));
    }

    /// <summary>
    /// A body larger than the limit is refused before any endpoint sees it, whether it announces its length or not;
    /// Kestrel enforces the same limit on its connections.
    /// </summary>
    private static Func<HttpContext, RequestDelegate, Task> LimitBody(long limit) => async (context, next) =>
    {
        var request = context.Request;
        if (request.ContentLength > limit)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        if (request.ContentLength is null && request.Body.CanRead && !HttpMethods.IsGet(request.Method))
        {
            var copy = new MemoryStream();
            var buffer = new byte[8192];
            int read;
            while ((read = await request.Body.ReadAsync(buffer, context.RequestAborted)) > 0)
            {
                if (copy.Length + read > limit)
                {
                    context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                    return;
                }
                copy.Write(buffer, 0, read);
            }
            copy.Position = 0;
            request.Body = copy;
        }
        await next(context);
    };

    /// <summary>Passwords and tokens cross plain HTTP only on this machine unless the operator says otherwise.</summary>
    private static void RefusePlainHttpOffLoopback(WebApplication app, CloudOptions cloud)
    {
        if (cloud.AllowPlainHttpOffLoopback) return;
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        foreach (var address in addresses)
        {
            if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) continue;
            var host = new Uri(address.Replace("://+", "://0.0.0.0").Replace("://*", "://0.0.0.0")).Host.Trim('[', ']');
            if (host == "localhost" || (IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip))) continue;
            app.Logger.LogCritical("Refusing plain HTTP on {Address}: serve HTTPS there, or set Cloud:AllowPlainHttpOffLoopback behind a TLS proxy.", address);
            app.Lifetime.StopApplication();
            return;
        }
    }
}
