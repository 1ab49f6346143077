using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Versus;

/// <summary>Fades out to the versus race.</summary>
public sealed class FadeInMenuPVSC : Transition
{
    protected override void End() => SceneManager.LoadScene(VersusRace.SceneName);
}
