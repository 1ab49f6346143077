namespace Tumbrix.Game.Online;

/// <summary>
/// The games-service account behind <see cref="PlayGamesServices"/>: sign-in, the saved game and achievements.
/// Every call may be made while signed out; the service then does nothing.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>Starts the sign-in; <see cref="IsSignedIn"/> turns true once it succeeds, and a failure leaves no trace.</summary>
    void SignIn();

    /// <summary>Writes the game's state to the saved game.</summary>
    void UploadSave();

    /// <summary>Reports the achievement as fully complete; repeats are the service's to ignore.</summary>
    void UnlockAchievement(string id);
}
