namespace Tumbrix.Game.Economy;

/// <summary>One prize the reward box can hold: its prize object's name, the guard key's slot, what it grants.</summary>
public sealed record BoxSlot(string Prize, int Guard, BoxGrant Grant, int Skin = 0)
{
    /// <summary>The box's prizes in the order the frame looks at them; the guards are the slot numbers of "Item…Exit".</summary>
    public static readonly IReadOnlyList<BoxSlot> All = Build();

    public static BoxSlot? Named(string prize)
    {
        foreach (var slot in All) if (slot.Prize == prize) return slot;
        return null;
    }

    private static BoxSlot[] Build()
    {
        var slots = new List<BoxSlot>
        {
            new("LevelPass", 1, BoxGrant.LevelPass),
            new("SpectrumsCoins", 3, BoxGrant.SmallCoins),
            new("Box", 4, BoxGrant.FreeBox),
        };
        for (int skin = 2; skin <= 25; skin++) slots.Add(new($"Skin{skin}", skin + 3, BoxGrant.Skin, skin));
        slots.Add(new("SpectrumsCoinsBigPackage", 29, BoxGrant.BigCoins));
        slots.Add(new("SpectrumsCoinsMediumPackage", 30, BoxGrant.MediumCoins));
        for (int skin = 27; skin <= 29; skin++) slots.Add(new($"Skin{skin}", skin + 4, BoxGrant.Skin, skin));
        return [.. slots];
    }
}
