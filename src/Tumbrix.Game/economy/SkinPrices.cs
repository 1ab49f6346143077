namespace Tumbrix.Game.Economy;

/// <summary>
/// The skins' price groups: what the shop charges, and what a skin already owned pays when another source grants it
/// again. Skin 1 is every player's and has no price; skin 26 is sold but never granted, so it has no sale value.
/// </summary>
public static class SkinPrices
{
    // Price and sale value by skin number, index 0 and 1 unused.
    private static readonly (int Price, int Sale)[] Groups = Build();

    /// <summary>The price groups, dearest first: the order in which the shop's buttons unlock as the balance falls.</summary>
    public static readonly int[] PriceSteps = [60000, 35000, 25000, 15000, 7500];

    public static int Price(int skin) => Groups[Checked(skin)].Price;

    /// <summary>The coins an owned copy pays instead; 0 for skin 26.</summary>
    public static int SaleValue(int skin) => Groups[Checked(skin)].Sale;

    private static int Checked(int skin) =>
        skin is >= 2 and <= SkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, "only skins 2 to 30 have a price");

    private static (int, int)[] Build()
    {
        var groups = new (int, int)[SkinLooks.Count + 1];
        foreach (int s in new[] { 2, 3, 4, 5, 28 }) groups[s] = (35000, 17500);
        foreach (int s in new[] { 6, 7, 27 }) groups[s] = (25000, 12500);
        foreach (int s in new[] { 8, 9, 10, 11, 12, 13, 29 }) groups[s] = (15000, 7500);
        for (int s = 14; s <= 25; s++) groups[s] = (7500, 3750);
        groups[26] = (60000, 0);
        groups[30] = (60000, 30000);
        return groups;
    }
}
