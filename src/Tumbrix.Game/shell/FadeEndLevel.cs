namespace Tumbrix.Game.Shell;

/// <summary>Loads the scene that follows the active one in the build order.</summary>
public sealed class FadeEndLevel : Transition
{
    public int nextSceneLoad;

    protected override void Begin() => nextSceneLoad = (SceneManager.GetActiveScene()?.BuildIndex ?? -1) + 1;

    protected override void End() => SceneManager.LoadScene(nextSceneLoad);
}
