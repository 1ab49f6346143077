namespace Tumbrix.Game.Online;

/// <summary>
/// The games-service client behind <see cref="PlayGamesServices"/>: sign-in, saved games by name and achievements.
/// Every completion handler runs on the game's main thread, during <see cref="RunCompletions"/> or inside the call.
/// A saved game is opened with automatic conflict resolution: the version with the longest played time wins.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in account's name as the service shows it; empty while signed out.</summary>
    string PlayerName { get; }

    /// <summary>Signs the local user in; the handler receives true on success.</summary>
    void SignIn(Action<bool> done);

    void SignOut();

    void Open(string name, Action<SavedGameStatus, SavedGame?> done);

    /// <summary>Reads the bytes of an opened saved game; a saved game never written gives none.</summary>
    void Read(SavedGame game, Action<SavedGameStatus, byte[]> done);

    /// <summary>Replaces the opened version with <paramref name="data"/> in one step: the old bytes or the new, never a part.</summary>
    void Commit(SavedGame game, string description, byte[] data, Action<SavedGameStatus> done);

    /// <summary>Reports progress in percent; at 100 the achievement is unlocked, and repeats change nothing.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    /// <summary>The account's unlocked achievements, for the achievements screen; none while signed out or offline.</summary>
    void LoadAchievements(Action<IReadOnlyList<UnlockedAchievement>> done);

    /// <summary>Runs the handlers of requests that finished since the last call; the game calls it once a frame.</summary>
    void RunCompletions();
}
