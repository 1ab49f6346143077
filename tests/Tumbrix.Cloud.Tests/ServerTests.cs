/*
 * Sends HTTP requests to an in-process server and checks status codes together with what is stored
 * afterwards. A new rig for each test brings its own accounts, clock and log; its Account method
 * yields a signed-in client and its Client method one without a token unless a token is given.
 * Save and Read build and fetch saves, so most tests write, try something that should be refused,
 * then read again to see that nothing changed.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace Tumbrix.Cloud.Tests;

/// <summary>The server's rules, in-process: who may read and write what, the conflict policy, and what is refused.</summary>
public sealed class ServerTests : IAsyncLifetime
{
    private TestServerRig _rig = null!;

    public Task InitializeAsync()
    {
        _rig = new TestServerRig();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// The property names form the request's JSON. The byte array is serialised as base64, which
    /// matters for the size limit and for the search of the log.
    /// </summary>
    private static object Save(long baseVersion, long played, string text) =>
        new { baseVersion, playedMilliseconds = played, description = "Saved at now", data = Encoding.ASCII.GetBytes(text) };

    /// <summary>
    /// A name without a save reads as version 0 with empty text rather than as an error, which the
    /// separation tests use to show that nothing is there.
    /// </summary>
    private static async Task<(long Version, string Text)> Read(HttpClient client, string name = "Tumbrix")
    {
        var save = await client.GetFromJsonAsync<CloudEndpoints.SaveView>("/v1/saves/" + Uri.EscapeDataString(name));
        return (save!.Version, Encoding.ASCII.GetString(save.Data));
    }

    [Fact]
    public async Task A_wrong_password_or_an_unknown_name_is_refused_and_the_right_one_signs_in()
    {
        await _rig.Account("ana");
        var anonymous = _rig.Client();
        using var wrong = await anonymous.PostAsJsonAsync("/v1/sessions", new { name = "ana", password = "wrong horse" });
        // An unknown name gets the same 401 as a wrong password, so the status does not tell a
        // caller which names exist.
        using var unknown = await anonymous.PostAsJsonAsync("/v1/sessions", new { name = "bob", password = "correct horse" });
        using var right = await anonymous.PostAsJsonAsync("/v1/sessions", new { name = "ana", password = "correct horse" });
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.OK, right.StatusCode);
    }

    /// <summary>
    /// Null sends no header at all, the empty string sends the scheme without a token, and the last
    /// case sends a different scheme as it stands.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not-a-token")]
    [InlineData("Basic YW5hOmNvcnJlY3QgaG9yc2U=")]
    public async Task A_missing_or_unknown_token_is_refused(string? header)
    {
        await _rig.Account("ana");
        var client = _rig.Client();
        // Added without validation so that the client library does not reject a malformed value
        // before the server sees it.
        if (header is not null) client.DefaultRequestHeaders.TryAddWithoutValidation("Authorization", header.StartsWith("Basic") ? header : "Bearer " + header);
        using var response = await client.GetAsync("/v1/saves/Tumbrix");
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task A_token_stops_working_when_it_expires_or_its_session_is_signed_out()
    {
        var ana = await _rig.Account("ana");
        Assert.Equal(HttpStatusCode.OK, (await ana.GetAsync("/v1/account")).StatusCode);
        // The same token worked a moment before, so the 31 days alone make the difference.
        _rig.Time.Now = _rig.Time.Now.AddDays(31);
        Assert.Equal(HttpStatusCode.Unauthorized, (await ana.GetAsync("/v1/account")).StatusCode);

        // Bob's session begins after the clock was moved, so only signing out can end it.
        var bob = await _rig.Account("bob");
        Assert.Equal(HttpStatusCode.NoContent, (await bob.DeleteAsync("/v1/sessions")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await bob.GetAsync("/v1/account")).StatusCode);
    }

    [Fact]
    public async Task One_account_never_reads_or_overwrites_anothers_save_or_achievements()
    {
        var ana = await _rig.Account("ana");
        var bob = await _rig.Account("bob");
        (await ana.PutAsJsonAsync("/v1/saves/Tumbrix", Save(0, 10, "ana's"))).EnsureSuccessStatusCode();
        (await ana.PutAsync("/v1/achievements/achievement_red_world", null)).EnsureSuccessStatusCode();

        // Ana has already written under the same save name, yet Bob reads an empty version 0:
        // saves are kept by account as well as by name.
        Assert.Equal((0, ""), await Read(bob));
        Assert.Empty((await bob.GetFromJsonAsync<CloudEndpoints.AchievementView[]>("/v1/achievements"))!);
        // Bob writing as if he had opened Ana's version writes his own save, never hers.
        (await bob.PutAsJsonAsync("/v1/saves/Tumbrix", Save(1, 1, "bob's"))).EnsureSuccessStatusCode();

        // Both saves stand at version 1 with their own text, so Bob's write created his first
        // version and left Ana's untouched.
        Assert.Equal((1, "ana's"), await Read(ana));
        Assert.Equal((1, "bob's"), await Read(bob));
        Assert.Single((await ana.GetFromJsonAsync<CloudEndpoints.AchievementView[]>("/v1/achievements"))!);
    }

    /// <summary>
    /// The first save has 10 ms played and becomes version 1. Writing on base 1 succeeds even with
    /// 5 ms, as there is no conflict. Base 0 is stale, so the played time must be strictly longer:
    /// 10 against 10 keeps the first save, 11 replaces it.
    /// </summary>
    [Theory]
    [InlineData("the version it opened", 1, 5, true, "second")]
    [InlineData("a stale version with a shorter played time", 0, 5, false, "first")]
    [InlineData("a stale version with the same played time", 0, 10, false, "first")]
    [InlineData("a stale version with a longer played time", 0, 11, true, "second")]
    public async Task The_longest_played_time_decides_a_conflict(string label, long baseVersion, long played, bool written, string kept)
    {
        var ana = await _rig.Account("ana");
        (await ana.PutAsJsonAsync("/v1/saves/Tumbrix", Save(0, 10, "first"))).EnsureSuccessStatusCode();

        using var response = await ana.PutAsJsonAsync("/v1/saves/Tumbrix", Save(baseVersion, played, "second"));

        // Compared through Assert.True so that the label of the failing case appears in the
        // message.
        Assert.True((written ? HttpStatusCode.OK : HttpStatusCode.Conflict) == response.StatusCode, label);
        Assert.Equal(kept, (await Read(ana)).Text);
    }

    [Theory]
    [InlineData("O'Brien")]
    [InlineData("a\"b")]
    [InlineData("x; DROP TABLE accounts; --")]
    [InlineData("' OR '1'='1")]
    [InlineData("Robert'); DELETE FROM saves; --")]
    public async Task Quotes_semicolons_and_sql_are_stored_literally(string text)
    {
        // The same text serves as account name, save name, save content and achievement id, and as
        // part of the password, so one case covers several stored columns.
        var client = await _rig.Account(text, text + " password");
        (await client.PutAsJsonAsync("/v1/saves/" + Uri.EscapeDataString(text), Save(0, 1, text))).EnsureSuccessStatusCode();
        (await client.PutAsync("/v1/achievements/" + Uri.EscapeDataString(text), null)).EnsureSuccessStatusCode();
        // Creating another account after the writes shows that the accounts table still works, and
        // its empty read below shows that the text did not widen the query to someone else's save.
        var other = await _rig.Account("other");

        Assert.Equal((1, text), await Read(client, text));
        Assert.Equal(text, (await client.GetFromJsonAsync<CloudEndpoints.AccountView>("/v1/account"))!.Name);
        Assert.Equal(text, (await client.GetFromJsonAsync<CloudEndpoints.AchievementView[]>("/v1/achievements"))!.Single().Id);
        Assert.Equal((0, ""), await Read(other, text));
        using var signIn = await _rig.Client().PostAsJsonAsync("/v1/sessions", new { name = text, password = text + " password" });
        Assert.Equal(HttpStatusCode.OK, signIn.StatusCode);
    }

    [Fact]
    public async Task A_body_above_the_limit_is_refused_and_the_stored_save_stays()
    {
        var ana = await _rig.Account("ana");
        (await ana.PutAsJsonAsync("/v1/saves/Tumbrix", Save(0, 1, "small"))).EnsureSuccessStatusCode();
        // 100,000 bytes become about 133,000 characters of base64. The base version is current and
        // the played time longer, so without the size limit this save would be written.
        using var response = await ana.PutAsJsonAsync("/v1/saves/Tumbrix", Save(1, 2, new string('9', 100_000)));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal((1, "small"), await Read(ana));
    }

    /// <summary>
    /// Each case breaks a single rule: an empty name, a leading space, a password of five
    /// characters, and a control character in the name.
    /// </summary>
    [Theory]
    [InlineData("", "long enough")]
    [InlineData(" padded", "long enough")]
    [InlineData("ana", "short")]
    [InlineData("tab\tname", "long enough")]
    public async Task Names_and_passwords_outside_the_rules_are_refused(string name, string password)
    {
        using var response = await _rig.Client().PostAsJsonAsync("/v1/accounts", new { name, password });
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task A_taken_name_is_refused_and_keeps_its_password()
    {
        await _rig.Account("ana");
        using var again = await _rig.Client().PostAsJsonAsync("/v1/accounts", new { name = "ana", password = "another password" });
        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        // The refused request's password must not sign in, which shows that the conflict left the
        // stored hash alone.
        using var signIn = await _rig.Client().PostAsJsonAsync("/v1/sessions", new { name = "ana", password = "another password" });
        Assert.Equal(HttpStatusCode.Unauthorized, signIn.StatusCode);
    }

    [Fact]
    public async Task Sign_in_attempts_are_limited_per_client()
    {
        // A rig of its own, because the limit of three would get in the way of tests that sign in
        // more often.
        await using var strict = new TestServerRig(signInPermits: 3);
        var statuses = new List<HttpStatusCode>();
        // A new client object is made for each attempt, yet they count against the same limit. No
        // account exists in this rig, so attempts within the limit end in 401.
        for (int i = 0; i < 5; i++)
        {
            using var response = await strict.Client().PostAsJsonAsync("/v1/sessions", new { name = "ana", password = "guess number " + i });
            statuses.Add(response.StatusCode);
        }
        // Three permits give three answers of 401, then the fourth and fifth attempts get 429
        // without the password being judged.
        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
    }

    [Fact]
    public async Task Passwords_tokens_and_saves_appear_neither_in_the_database_nor_in_the_log()
    {
        // Unusual values, so that a match in the files or the log can only come from this test's
        // requests.
        const string password = "zebra-violet-42";
        const string data = "31337|424242|271828";
        using var created = await _rig.Client().PostAsJsonAsync("/v1/accounts", new { name = "ana", password });
        var token = (await created.Content.ReadFromJsonAsync<CloudEndpoints.SessionIssued>())!.Token;
        var ana = _rig.Client(token);
        (await ana.PutAsJsonAsync("/v1/saves/Tumbrix", Save(0, 1, data))).EnsureSuccessStatusCode();
        // A failed sign-in whose password contains the real one puts the refusal path's logging
        // under the same search.
        await _rig.Client().PostAsJsonAsync("/v1/sessions", new { name = "ana", password = "wrong-" + password });

        // Pooled connections can keep the database files open after use; clearing the pools closes
        // the idle ones before the files are read.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Latin-1 maps each byte to one character, so text inside the binary files can be found by
        // a plain search. All files in the folder are read, including any journal beside the
        // database.
        var database = string.Concat(Directory.GetFiles(_rig.Folder).Select(f => Encoding.Latin1.GetString(File.ReadAllBytes(f))));
        Assert.DoesNotContain(password, database);
        Assert.DoesNotContain(token, database);
        // Finding the hash's prefix proves that the search reaches the account's row, which gives
        // the two absences above their meaning.
        Assert.Contains("pbkdf2-sha256$1000$", database);
        var log = string.Join('\n', _rig.Log.Lines);
        // Without any lines the searches below would pass while checking nothing.
        Assert.NotEmpty(_rig.Log.Lines);
        // The save's data is looked for both as text and as base64, the form it has in the request
        // body.
        foreach (var secret in new[] { password, token, data, Convert.ToBase64String(Encoding.ASCII.GetBytes(data)) })
            Assert.DoesNotContain(secret, log);
    }

    [Fact]
    public async Task The_time_needs_no_account()
    {
        // The client carries no token, and the answer must equal the rig's clock, so the server
        // takes its time from the injected provider and not from the machine.
        var now = await _rig.Client().GetFromJsonAsync<CloudEndpoints.TimeNow>("/v1/time");
        Assert.Equal(_rig.Time.Now, now!.Utc);
    }
}
