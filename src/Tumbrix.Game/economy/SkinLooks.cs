namespace Tumbrix.Game.Economy;

/// <summary>The thirty looks, by skin number.</summary>
public sealed class SkinLooks
{
    public const int Count = 30;

    private readonly SkinLook[] _looks;

    /// <summary>Takes exactly one look for each skin number 1 to 30.</summary>
    public SkinLooks(IReadOnlyList<SkinLook> looks)
    {
        _looks = new SkinLook[Count + 1];
        foreach (var look in looks)
        {
            if (look.Number is < 1 or > Count) throw new ArgumentException($"skin {look.Number} is not 1 to {Count}", nameof(looks));
            _looks[look.Number] = look;
        }
        for (int n = 1; n <= Count; n++)
            if (_looks[n] is null) throw new ArgumentException($"no look for skin {n}", nameof(looks));
    }

    /// <summary>True for the numbers 1 to 30, the only ones a stored skin may name.</summary>
    public static bool IsSkin(int number) => number is >= 1 and <= Count;

    public SkinLook this[int number] => _looks[number];
}
