namespace Tumbrix.Game.Shell;

/// <summary>Fades out and goes back to the scene left last.</summary>
public sealed class SceneLoader : Transition
{
    protected override void End() => SceneManager.LoadPreviousScene();
}
