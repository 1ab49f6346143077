namespace Tumbrix.Game.Economy;

/// <summary>One entry of the reward box's prize table: the prize object's name and its weight.</summary>
public sealed record PrizeWeight(string Prize, float Weight);
