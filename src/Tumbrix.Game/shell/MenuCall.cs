namespace Tumbrix.Game.Shell;

/// <summary>Fades out to the world map.</summary>
public sealed class MenuCall : Transition
{
    protected override void End() => SceneManager.LoadScene("Menu");
}
