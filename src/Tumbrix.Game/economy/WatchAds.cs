using Tumbrix.Engine;

namespace Tumbrix.Game.Economy;

/// <summary>
/// Where the rewarded-video service pays a video watched to the end. The game never calls these itself and
/// relies on the service calling the matching one exactly once per granted reward.
/// </summary>
public sealed class WatchAds : Behaviour
{
    public void ShowRewarCoins1000() => ShopBuySkins.RewardforAds();

    public void ShowRewarCoins1500() => ShopBuySkins.RewardFreeCoin1();

    public void ShowRewarCoins2000() => ShopBuySkins.RewardGNOT2();

    public void ShowRewarCoins4000() => ShopBuySkins.RewardGNOT4();

    public void ShowRewarPass1() => ShopBuyLP.LevelPassRewardRandom();

    public void ShowRewarPass2() => ShopBuyLP.GNOT2();

    public void ShowRewarPass4() => ShopBuyLP.GNOT4();

    /// <summary>Counts the video toward the free skin; outside the store there is no counter and nothing is counted.</summary>
    public void ShowRewarSkin() => FSKIN.Current?.AdsGet();

    /// <summary>One vision for a video: the vision wallet's own entry point for the video service.</summary>
    public void ShowRewarVision1() => RewardVision.RewardforAdsVisions();

    /// <summary>The entry point that pays <paramref name="video"/>.</summary>
    public static Action<WatchAds> EntryPoint(RewardedVideo video) => video switch
    {
        RewardedVideo.Coins1000 => static ads => ads.ShowRewarCoins1000(),
        RewardedVideo.Coins1500 => static ads => ads.ShowRewarCoins1500(),
        RewardedVideo.Coins2000 => static ads => ads.ShowRewarCoins2000(),
        RewardedVideo.Coins4000 => static ads => ads.ShowRewarCoins4000(),
        RewardedVideo.Pass1 => static ads => ads.ShowRewarPass1(),
        RewardedVideo.Pass2 => static ads => ads.ShowRewarPass2(),
        RewardedVideo.Pass4 => static ads => ads.ShowRewarPass4(),
        RewardedVideo.Skin => static ads => ads.ShowRewarSkin(),
        RewardedVideo.Vision1 => static ads => ads.ShowRewarVision1(),
        _ => throw new ArgumentOutOfRangeException(nameof(video), video, "not a rewarded video"),
    };
}
