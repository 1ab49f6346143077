using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Bound to the control that dismisses the hand hint: it is kept as seen.</summary>
public sealed class HandsMovePrefs : Behaviour
{
    public void Play()
    {
        Host.Settings.SetInt(Keys.Hands, 1);
        Host.Settings.Save();
    }
}
