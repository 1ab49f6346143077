/*
 * Serves as the account PlayGamesServices starts with, calling done before each request returns,
 * so RunCompletions has nothing to deliver.
 */
namespace Tumbrix.Game.Online;

/// <summary>An account that never signs in: every request ends at once as not authorised.</summary>
public sealed class SignedOutGamesService : IGamesService
{
    public bool IsSignedIn => false;

    public string PlayerName => "";

    /// <summary>
    /// On false, SignInResult returns before the cloud comparison and before setting its once-only
    /// flag, so a later successful sign-in still does both.
    /// </summary>
    public void SignIn(Action<bool> done) => done(false);

    public void SignOut()
    {
    }

    public void Open(string name, Action<SavedGameStatus, SavedGame?> done) => done(SavedGameStatus.NotAuthorized, null);

    /// <summary>
    /// Failure passes an empty array, not null, to match the callback's non-nullable type.
    /// </summary>
    public void Read(SavedGame game, Action<SavedGameStatus, byte[]> done) => done(SavedGameStatus.NotAuthorized, []);

    public void Commit(SavedGame game, string description, byte[] data, Action<SavedGameStatus> done) => done(SavedGameStatus.NotAuthorized);

    public void ReportProgress(string achievementId, double progress, Action<bool> done) => done(false);

    public void LoadAchievements(Action<IReadOnlyList<UnlockedAchievement>> done) => done([]);

    public void RunCompletions()
    {
    }
}
