/*
 * Defines the store tests as inherited facts, so a concrete subclass runs them against its own
 * database by supplying Store. Each test starts with Fresh, which awaits Store and skips the test
 * when it gets null. Times are passed to the store as offsets from the fixed Now, so expiry and
 * unlock dates are exact and nothing waits on a clock.
 */
using System.Text;
using Tumbrix.Cloud.Storage;

namespace Tumbrix.Cloud.Tests;

/// <summary>What every store must do, run on each database the server supports.</summary>
public abstract class StoreContract
{
    private static readonly DateTimeOffset Now = new(2025, 3, 14, 9, 30, 0, TimeSpan.Zero);

    /// <summary>A fresh, migrated store; null when this database cannot be reached here, with the reason.</summary>
    protected abstract Task<ICloudStore?> Store();

    private async Task<ICloudStore> Fresh()
    {
        var store = await Store();
        // Skip.If throws when the condition holds, so the return below is reached only with a real
        // store.
        Skip.If(store is null, SkipReason);
        return store!;
    }

    protected virtual string SkipReason => "";

    private static SaveWrite Write(long baseVersion, long played, string text) => new(baseVersion, played, "Saved", Encoding.ASCII.GetBytes(text));

    [SkippableFact]
    public async Task A_schema_migrated_twice_stays_as_it_is_with_its_data()
    {
        var store = await Fresh();
        var id = await store.CreateAccountAsync("ana", "hash", Now);
        // Store already hands over a migrated store, so this is a repeat run; the lookup below
        // shows that the account row survived it.
        await store.MigrateAsync();
        Assert.Equal((id!.Value, "hash"), await store.FindAccountAsync("ana"));
    }

    [SkippableFact]
    public async Task Accounts_have_unique_names_stored_literally()
    {
        var store = await Fresh();
        // The quote would end a string literal in SQL built by concatenation. The name must come
        // back unchanged, and no account "x" may appear.
        const string name = "x'); DROP TABLE accounts; --";
        var id = await store.CreateAccountAsync(name, "hash", Now);
        Assert.NotNull(id);
        Assert.Null(await store.CreateAccountAsync(name, "other", Now));
        Assert.Equal(name, await store.AccountNameAsync(id!.Value));
        Assert.Null(await store.FindAccountAsync("x"));
    }

    [SkippableFact]
    public async Task Sessions_answer_until_they_expire_or_are_removed()
    {
        var store = await Fresh();
        var id = (await store.CreateAccountAsync("ana", "hash", Now))!.Value;
        await store.AddSessionAsync("t1", id, Now.AddDays(1));
        await store.AddSessionAsync("t2", id, Now.AddDays(1));
        Assert.Equal(id, await store.SessionAccountAsync("t1", Now));
        // The expiry moment itself is already too late: a session added until Now plus one day
        // gives null at exactly that time.
        Assert.Null(await store.SessionAccountAsync("t1", Now.AddDays(1)));
        await store.RemoveSessionAsync("t2");
        Assert.Null(await store.SessionAccountAsync("t2", Now));
        await store.RemoveExpiredSessionsAsync(Now.AddDays(2));
        // Asking at Now, when t1 had not yet expired, shows that the row was removed and not
        // merely filtered out by its date.
        Assert.Null(await store.SessionAccountAsync("t1", Now));
    }

    [SkippableFact]
    public async Task Saves_follow_the_version_and_played_time_rule_per_account()
    {
        var store = await Fresh();
        var ana = (await store.CreateAccountAsync("ana", "h", Now))!.Value;
        var bob = (await store.CreateAccountAsync("bob", "h", Now))!.Value;
        Assert.Null(await store.GetSaveAsync(ana, "Tumbrix"));

        Assert.Equal(new SaveWriteResult(true, 1, 10), await store.PutSaveAsync(ana, "Tumbrix", Write(0, 10, "a1"), Now));
        Assert.Equal(new SaveWriteResult(true, 2, 12), await store.PutSaveAsync(ana, "Tumbrix", Write(1, 12, "a2"), Now));
        // Base version 1 is behind the stored 2 and 11 played is less than 12, so the write is
        // refused. The result then carries the stored version and time, and the read below still
        // finds "a2".
        Assert.Equal(new SaveWriteResult(false, 2, 12), await store.PutSaveAsync(ana, "Tumbrix", Write(1, 11, "stale"), Now));
        Assert.Equal(new SaveWriteResult(true, 1, 1), await store.PutSaveAsync(bob, "Tumbrix", Write(0, 1, "b1"), Now));

        var saved = await store.GetSaveAsync(ana, "Tumbrix");
        Assert.Equal((2L, 12L, "a2"), (saved!.Version, saved.PlayedMilliseconds, Encoding.ASCII.GetString(saved.Data)));
        Assert.Equal("b1", Encoding.ASCII.GetString((await store.GetSaveAsync(bob, "Tumbrix"))!.Data));
    }

    [SkippableFact]
    public async Task Concurrent_writes_keep_one_whole_save_the_longest_played()
    {
        var store = await Fresh();
        var ana = (await store.CreateAccountAsync("ana", "h", Now))!.Value;
        var text = string.Join('|', Enumerable.Range(0, 276));
        // All 24 writes claim base version 0, so whichever lands later is stale, yet the one with
        // 24 played must win in any order. The played time at the front of the text ties data to
        // time, so a mix of two writes would show.
        await Task.WhenAll(Enumerable.Range(1, 24).Select(played =>
            Task.Run(() => store.PutSaveAsync(ana, "Tumbrix", Write(0, played, played + ":" + text), Now))));
        var saved = await store.GetSaveAsync(ana, "Tumbrix");
        Assert.Equal(24, saved!.PlayedMilliseconds);
        Assert.Equal("24:" + text, Encoding.ASCII.GetString(saved.Data));
    }

    [SkippableFact]
    public async Task An_achievement_keeps_its_first_date_and_belongs_to_its_account()
    {
        var store = await Fresh();
        var ana = (await store.CreateAccountAsync("ana", "h", Now))!.Value;
        var bob = (await store.CreateAccountAsync("bob", "h", Now))!.Value;
        await store.UnlockAchievementAsync(ana, "achievement_red_world", Now);
        await store.UnlockAchievementAsync(ana, "achievement_red_world", Now.AddDays(1));
        Assert.Equal([("achievement_red_world", Now)], await store.AchievementsAsync(ana));
        Assert.Empty(await store.AchievementsAsync(bob));
    }
}
