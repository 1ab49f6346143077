using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Marks the first-run intro as seen when its exit starts, so the logo goes straight to the world map next time.</summary>
public sealed class IntroSeen : Behaviour
{
    protected override void Start()
    {
        Host.Settings.SetInt(Keys.Intro1Skip, 1);
        Host.Settings.Save();
    }
}
