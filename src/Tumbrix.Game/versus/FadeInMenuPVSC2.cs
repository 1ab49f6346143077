using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Versus;

/// <summary>Goes to the versus race without a fade of its own, once what is on screen has had two seconds to play out.</summary>
public sealed class FadeInMenuPVSC2 : Transition
{
    public FadeInMenuPVSC2() => EndTime = 2f;

    protected override void Begin()
    {
    }

    protected override void End() => SceneManager.LoadScene(VersusRace.SceneName);
}
