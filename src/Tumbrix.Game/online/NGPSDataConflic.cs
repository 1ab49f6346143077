using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>The menu's notice that the cloud holds other progress; its button opens the store on the settings panel.</summary>
public sealed class NGPSDataConflic : Behaviour
{
    public GameObject? BackEN;

    protected override void Update()
    {
        // Once shown it stays for the scene's life, even after the choice is made.
        if (Host.Settings.GetInt(Keys.VGPSNEWCOLLIDERVERIMENU) == 1) BackEN?.SetActive(true);
    }

    public void SettingsPlay()
    {
        Host.Settings.SetInt(Keys.StoreSetting, 0);
        Host.Settings.Save();
    }
}
