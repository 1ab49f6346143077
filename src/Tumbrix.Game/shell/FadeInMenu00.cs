namespace Tumbrix.Game.Shell;

/// <summary>Fades out to the start menu.</summary>
public sealed class FadeInMenu00 : Transition
{
    protected override void End() => SceneManager.LoadScene("MenuStart");
}
