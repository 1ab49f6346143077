/*
 * Maps the HTTP routes to handlers that check the input, call the store and turn its answer into a
 * status code. Two groups share the /v1 prefix: one is open, and the other runs RequireSession
 * before its handlers. That filter looks up the bearer token and leaves the account id and token
 * hash in HttpContext.Items, where AccountOf and SignOut pick them up. CreateAccount and SignIn
 * both end in Issue, which produces the token that later requests must send.
 */
using Microsoft.Extensions.Options;
using Tumbrix.Cloud.Storage;

namespace Tumbrix.Cloud;

/// <summary>
/// The HTTP interface, under /v1. Everything but account creation, sign-in and the time needs a session token
/// ("Authorization: Bearer …"); the account a request acts on is the token's, whatever the request says.
/// </summary>
public static class CloudEndpoints
{
    /// <summary>
    /// Key under which RequireSession stores the account id for AccountOf; both must use the same
    /// one.
    /// </summary>
    private const string AccountItem = "account";

    public static void Map(WebApplication app)
    {
        var v1 = app.MapGroup("/v1");
        // The policy name must match the one CloudServer registers with the rate limiter. Both
        // password-hashing routes use it, so they draw on the same allowance per client address.
        v1.MapPost("/accounts", CreateAccount).RequireRateLimiting(CloudServer.SignInPolicy);
        v1.MapPost("/sessions", SignIn).RequireRateLimiting(CloudServer.SignInPolicy);
        v1.MapGet("/time", (TimeProvider time) => Results.Ok(new TimeNow(time.GetUtcNow())));

        // The empty prefix keeps the /v1 paths and only adds the filter. A handler that calls
        // AccountOf has to be mapped on this group, or no account will be there to read.
        var signed = v1.MapGroup("").AddEndpointFilter(RequireSession);
        signed.MapDelete("/sessions", SignOut);
        signed.MapGet("/account", Account);
        signed.MapGet("/saves/{name}", GetSave);
        signed.MapPut("/saves/{name}", PutSave);
        signed.MapGet("/achievements", Achievements);
        signed.MapPut("/achievements/{id}", Unlock);
    }

    /// <summary>
    /// Both fields are nullable because the JSON may leave them out; the handlers check before use.
    /// </summary>
    public sealed record Credentials(string? Name, string? Password);

    public sealed record SessionIssued(string Token, DateTimeOffset ExpiresAt);

    public sealed record AccountView(string Name);

    /// <summary>
    /// The bytes travel as base64 text in the JSON.
    /// </summary>
    public sealed record SaveView(long Version, long PlayedMilliseconds, string Description, byte[] Data);

    public sealed record SaveBody(long BaseVersion, long PlayedMilliseconds, string? Description, byte[]? Data);

    /// <summary>
    /// Answers both outcomes of a write: with 200 it describes the client's save, with 409 the
    /// stored one that was kept.
    /// </summary>
    public sealed record SaveWritten(long Version, long PlayedMilliseconds);

    public sealed record AchievementView(string Id, DateTimeOffset UnlockedAt);

    public sealed record TimeNow(DateTimeOffset Utc);

    private static async Task<IResult> CreateAccount(Credentials body, ICloudStore store, IOptions<CloudOptions> options, TimeProvider time)
    {
        if (!Names.IsName(body.Name) || !Names.IsPassword(body.Password)) return Results.BadRequest(new { error = Names.Rules });
        var now = time.GetUtcNow();
        var hash = PasswordHashing.Hash(body.Password!, options.Value.PasswordIterations);
        // No lookup comes first: the insert itself decides whether the name is free, so two
        // simultaneous requests for one name cannot both succeed.
        if (await store.CreateAccountAsync(body.Name!, hash, now) is not { } id) return Results.Conflict(new { error = "That name is taken." });
        return Results.Created("/v1/account", await Issue(store, id, options.Value, now));
    }

    private static async Task<IResult> SignIn(Credentials body, ICloudStore store, IOptions<CloudOptions> options, TimeProvider time)
    {
        if (body.Name is null || body.Password is null) return Results.BadRequest(new { error = Names.Rules });
        var account = await store.FindAccountAsync(body.Name);
        // An unknown name costs a hash too, so the answer's timing does not tell which names exist.
        var verified = PasswordHashing.Verify(body.Password, account?.PasswordHash ?? Names.DecoyHash(options.Value.PasswordIterations));
        // An unknown name and a wrong password get the same answer.
        if (account is not { } found || !verified) return Results.Unauthorized();
        var now = time.GetUtcNow();
        // Expired rows are cleared at sign-in; SessionAccountAsync ignores them anyway, so this
        // only keeps the table small.
        await store.RemoveExpiredSessionsAsync(now);
        return Results.Ok(await Issue(store, found.Id, options.Value, now));
    }

    private static async Task<SessionIssued> Issue(ICloudStore store, long accountId, CloudOptions options, DateTimeOffset now)
    {
        var token = SessionTokens.New();
        var expires = now.AddDays(options.SessionDays);
        // The store gets the hash, so the token in the returned record cannot be read back later.
        await store.AddSessionAsync(SessionTokens.HashOf(token), accountId, expires);
        return new SessionIssued(token, expires);
    }

    private static async ValueTask<object?> RequireSession(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var header = http.Request.Headers.Authorization.ToString();
        // A missing header reads as an empty string and ends here with 401.
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal)) return Results.Unauthorized();
        var store = http.RequestServices.GetRequiredService<ICloudStore>();
        var now = http.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow();
        var tokenHash = SessionTokens.HashOf(header["Bearer ".Length..].Trim());
        if (await store.SessionAccountAsync(tokenHash, now) is not { } account) return Results.Unauthorized();
        http.Items[AccountItem] = account;
        // This is the hash, not the token, so SignOut can delete the row without hashing again.
        http.Items["token"] = tokenHash;
        return await next(context);
    }

    /// <summary>
    /// The cast needs the boxed long that RequireSession put there; without the filter it throws.
    /// </summary>
    private static long AccountOf(HttpContext http) => (long)http.Items[AccountItem]!;

    private static async Task<IResult> SignOut(HttpContext http, ICloudStore store)
    {
        // Ends just the session that made this request; the account's other sessions stay valid.
        await store.RemoveSessionAsync((string)http.Items["token"]!);
        return Results.NoContent();
    }

    private static async Task<IResult> Account(HttpContext http, ICloudStore store) =>
        Results.Ok(new AccountView(await store.AccountNameAsync(AccountOf(http)) ?? ""));

    private static async Task<IResult> GetSave(string name, HttpContext http, ICloudStore store)
    {
        if (!Names.IsKey(name)) return Results.BadRequest(new { error = "Bad save name." });
        var save = await store.GetSaveAsync(AccountOf(http), name);
        // A save never written reads as version 0 with no bytes, so the first write names version 0.
        return Results.Ok(save is null ? new SaveView(0, 0, "", []) : new SaveView(save.Version, save.PlayedMilliseconds, save.Description, save.Data));
    }

    private static async Task<IResult> PutSave(string name, SaveBody body, HttpContext http, ICloudStore store, TimeProvider time)
    {
        // A null description fails the length pattern, while an empty one passes, as does an empty
        // byte array. BaseVersion is left to the store to judge.
        if (!Names.IsKey(name) || body.Data is null || body.Description is not { Length: <= Names.MaxDescription } || body.PlayedMilliseconds < 0)
            return Results.BadRequest(new { error = "Bad save." });
        var write = new SaveWrite(body.BaseVersion, body.PlayedMilliseconds, body.Description, body.Data);
        var result = await store.PutSaveAsync(AccountOf(http), name, write, time.GetUtcNow());
        var view = new SaveWritten(result.Version, result.PlayedMilliseconds);
        // A 409 carries the stored version and played time, so the client can see what its write
        // lost to.
        return result.Written ? Results.Ok(view) : Results.Conflict(view);
    }

    private static async Task<IResult> Achievements(HttpContext http, ICloudStore store) =>
        Results.Ok((await store.AchievementsAsync(AccountOf(http))).Select(a => new AchievementView(a.Id, a.UnlockedAt)));

    private static async Task<IResult> Unlock(string id, HttpContext http, ICloudStore store, TimeProvider time)
    {
        if (!Names.IsKey(id)) return Results.BadRequest(new { error = "Bad achievement id." });
        // Repeating an unlock also answers 204, and the store keeps the first time.
        await store.UnlockAchievementAsync(AccountOf(http), id, time.GetUtcNow());
        return Results.NoContent();
    }
}
