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

    public void UnlockAchievement(string id) => Unlocked.Add(id);
}
