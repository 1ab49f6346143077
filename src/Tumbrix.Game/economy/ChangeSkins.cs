namespace Tumbrix.Game.Economy;

/// <summary>Dresses the store's turning preview block in the skin applied.</summary>
public sealed class ChangeSkins : SkinWearer
{
}
