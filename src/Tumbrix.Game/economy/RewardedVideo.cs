namespace Tumbrix.Game.Economy;

/// <summary>The videos the game offers, one per entry point of <see cref="WatchAds"/>.</summary>
public enum RewardedVideo
{
    Coins1000,
    Coins1500,
    Coins2000,
    Coins4000,
    Pass1,
    Pass2,
    Pass4,
    Skin,
    Vision1,
}
