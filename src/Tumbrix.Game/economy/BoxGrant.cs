namespace Tumbrix.Game.Economy;

/// <summary>What a reward-box prize gives.</summary>
public enum BoxGrant
{
    LevelPass,
    SmallCoins,
    FreeBox,
    Skin,
    BigCoins,
    MediumCoins,
}
