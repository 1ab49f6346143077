using System.Text;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

/// <summary>
/// A games-service account that keeps one saved game in memory and records what the game asks of it. Handlers run
/// inside the call unless <see cref="Deferred"/> holds them for the next <see cref="RunCompletions"/>, as a network would.
/// </summary>
public sealed class RecordingGamesService : IGamesService, ICloudAccounts
{
    private readonly Queue<Action> _pending = new();

    public bool IsSignedIn { get; set; } = true;

    public string PlayerName => IsSignedIn ? "tester" : "";

    /// <summary>What the sign-in reports.</summary>
    public bool SignInSucceeds { get; set; } = true;

    public bool Deferred { get; set; }

    /// <summary>The saved game's text; empty for one never written.</summary>
    public string CloudText { get; set; } = "";

    /// <summary>The status every open reports.</summary>
    public SavedGameStatus OpenStatus { get; set; } = SavedGameStatus.Success;

    public int SignIns { get; private set; }

    public int Opens { get; private set; }

    /// <summary>Commits that reached the saved game.</summary>
    public int Uploads { get; private set; }

    public List<string> Unlocked { get; } = [];

    /// <summary>Makes every unlock throw, as a service that went away in the middle of a call.</summary>
    public bool FailUnlocks { get; set; }

    public void SignIn(Action<bool> done)
    {
        SignIns++;
        Finish(() =>
        {
            IsSignedIn = SignInSucceeds;
            done(SignInSucceeds);
        });
    }

    public void SignOut() => IsSignedIn = false;

    public string Server => "https://cloud.test/";

    /// <summary>Whether an account's session is kept; without one, the settings panel asks for the account first.</summary>
    public bool HasSession { get; set; } = true;

    /// <summary>What an account sign-in reports; the password it was given is kept to check it was passed on whole.</summary>
    public AccountOutcome AccountOutcome { get; set; } = AccountOutcome.SignedIn;

    public List<(string Account, string Password, bool Create)> AccountSignIns { get; } = [];

    public void SignIn(string account, string password, bool create, Action<AccountOutcome> done)
    {
        AccountSignIns.Add((account, password, create));
        Finish(() =>
        {
            if (AccountOutcome == AccountOutcome.SignedIn) (IsSignedIn, HasSession) = (true, true);
            done(AccountOutcome);
        });
    }

    public void Open(string name, Action<SavedGameStatus, SavedGame?> done)
    {
        Opens++;
        Finish(() => done(OpenStatus, OpenStatus == SavedGameStatus.Success ? new SavedGame(name, 1, TimeSpan.Zero, "") : null));
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> done) =>
        Finish(() => done(SavedGameStatus.Success, Encoding.ASCII.GetBytes(CloudText)));

    public void Commit(SavedGame game, string description, byte[] data, Action<SavedGameStatus> done)
    {
        Uploads++;
        CloudText = Encoding.ASCII.GetString(data);
        Finish(() => done(SavedGameStatus.Success));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (FailUnlocks) throw new InvalidOperationException("the games service is not available");
        Unlocked.Add(achievementId);
        Finish(() => done(true));
    }

    public void LoadAchievements(Action<IReadOnlyList<UnlockedAchievement>> done) =>
        Finish(() => done([.. Unlocked.Distinct().Select(id => new UnlockedAchievement(id, OnlineRig.Start))]));

    public void RunCompletions()
    {
        // Requests started by these handlers finish at the next call, a frame later, as over a network.
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var next); n--) next();
    }

    private void Finish(Action handler)
    {
        if (Deferred) _pending.Enqueue(handler);
        else handler();
    }
}
