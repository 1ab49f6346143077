namespace Tumbrix.Game.Shell;

/// <summary>Fades out and loads the scene being played again, which records it in the history once more.</summary>
public sealed class ReloadSameLevel : Transition
{
    protected override void End()
    {
        if (SceneManager.GetActiveScene() is { } active) SceneManager.LoadScene(active.Name);
    }
}
