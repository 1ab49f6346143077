namespace Tumbrix.Game.Online;

/// <summary>An account that never signs in, so the game runs fully offline until a real service is plugged in.</summary>
public sealed class SignedOutGamesService : IGamesService
{
    public bool IsSignedIn => false;

    public void SignIn()
    {
    }

    public void UploadSave()
    {
    }

    public void UnlockAchievement(string id)
    {
    }
}
