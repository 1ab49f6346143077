using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

/// <summary>A games-service account that records what the game asks of it.</summary>
public sealed class RecordingGamesService : IGamesService
{
    public bool IsSignedIn { get; set; } = true;

    public int SignIns { get; private set; }

    public int Uploads { get; private set; }

    public List<string> Unlocked { get; } = [];

    public void SignIn() => SignIns++;

    public void UploadSave() => Uploads++;

    /// <summary>Makes every unlock throw, as a service that went away in the middle of a call.</summary>
    public bool FailUnlocks { get; set; }

    public void UnlockAchievement(string id)
    {
        if (FailUnlocks) throw new InvalidOperationException("the games service is not available");
        Unlocked.Add(id);
    }
}
