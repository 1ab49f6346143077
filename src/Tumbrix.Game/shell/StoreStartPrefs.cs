using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Buttons that choose which panel the store scene opens with.</summary>
public sealed class StoreStartPrefs : Behaviour
{
    public void Store() => Choose(1);

    public void Setting() => Choose(0);

    private void Choose(int storeSetting)
    {
        Host.Settings.SetInt(Keys.StoreSetting, storeSetting);
        Host.Settings.Save();
    }
}
