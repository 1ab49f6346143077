using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// Picks the graphics quality from the machine's memory until the player has chosen one: a small machine loses
/// the floating dust and starts on the lowest quality; a choice made in the settings panel is never overridden.
/// </summary>
public sealed class DeviceOp : Behaviour
{
    public const int LowMemoryMegabytes = 2000;

    public GameObject? PDust;

    protected override void Start()
    {
        bool small = Host.Device.SystemMemoryMegabytes < LowMemoryMegabytes;
        if (small) PDust?.SetActive(false);
        if (Chosen()) return;
        int quality = small ? 0 : 2;
        Host.Settings.SetInt(Keys.GrapPrefs, quality);
        Host.Settings.Save();
        Host.QualityLevel = quality;
    }

    // A stored level the quality menu can show; a damaged value counts as no choice.
    private bool Chosen() => Host.Settings.HasKey(Keys.GrapPrefs) && Host.Settings.GetInt(Keys.GrapPrefs, -1) is >= 0 and <= 2;
}
