using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>The store's free skin for videos: counts the rewarded videos watched toward it.</summary>
public sealed class FSKIN : Behaviour
{
    /// <summary>The store's counter, recorded when it starts; null outside the store.</summary>
    public static FSKIN? Current { get; private set; }

    /// <summary>Videos counted toward the next free skin, mirrored from the stored count.</summary>
    public int DataVideos;

    /// <summary>Counts one more watched video.</summary>
    public void AdsGet()
    {
        DataVideos = Host.Settings.GetInt(Keys.DataVideosPrefs) + 1;
        Host.Settings.SetInt(Keys.DataVideosPrefs, DataVideos);
        Host.Settings.Save();
    }

    protected override void Start() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
