using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Leaves the logo: to the first-run intro until it was seen, then straight to the world map.</summary>
public sealed class IntroSkip : Transition
{
    protected override void Begin()
    {
    }

    protected override void End() => SceneManager.LoadScene(Host.Settings.GetInt(Keys.Intro1Skip) == 1 ? "Menu" : "Intro2");
}
