namespace Tumbrix.Game.Online;

/// <summary>How a saved-game request ended; success is 1, as the game's handlers expect.</summary>
public enum SavedGameStatus
{
    Success = 1,

    /// <summary>Not signed in, or the account's session is no longer accepted.</summary>
    NotAuthorized = -3,

    /// <summary>No answer in time, or no connection at all.</summary>
    TimedOut = -2,

    /// <summary>Another machine wrote first with a longer played time; the cloud keeps its copy.</summary>
    Conflict = -4,

    /// <summary>The store refused or failed the request.</summary>
    InternalError = -1,
}
