using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Picks the graphics quality from the machine's memory: a small machine loses the floating dust.</summary>
public sealed class DeviceOp : Behaviour
{
    public const int LowMemoryMegabytes = 2000;

    public GameObject? PDust;

    protected override void Start()
    {
        int quality = 2;
        if (Host.Device.SystemMemoryMegabytes < LowMemoryMegabytes)
        {
            PDust?.SetActive(false);
            quality = 0;
        }
        Host.Settings.SetInt(Keys.GrapPrefs, quality);
        Host.Settings.Save();
    }
}
