namespace Tumbrix.Game.Economy;

/// <summary>The rewarded-video service: it plays a video and pays it through <see cref="WatchAds"/>.</summary>
public interface IRewardedVideos
{
    /// <summary>True while a video plays.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Plays <paramref name="video"/>; watched to the end, it calls the matching entry point of <paramref name="ads"/>
    /// exactly once, and a cancelled or interrupted video calls none. Refused (false) while another video plays.
    /// </summary>
    bool Show(RewardedVideo video, WatchAds ads);
}
