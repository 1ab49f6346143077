using Tumbrix.Engine.Audio;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Families;

/// <summary>Dark worlds with a lamp battery: its bar leaves the screen when the level ends.</summary>
public abstract class BatteryBrainCall : DarkBrainCall
{
    public GameObject? BatteryBar;

    /// <summary>The battery pickup sound.</summary>
    public AudioSource? SoundBattery;

    protected override void BeforeDefeatPitch() => BatteryBar?.SetActive(false);

    protected override void BeforeWinPitch() => BatteryBar?.SetActive(false);
}
