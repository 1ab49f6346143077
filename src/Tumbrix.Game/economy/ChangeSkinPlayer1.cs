namespace Tumbrix.Game.Economy;

/// <summary>Dresses the player's block in every level in the stored skin.</summary>
public sealed class ChangeSkinPlayer1 : SkinWearer
{
}
