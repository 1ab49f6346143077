namespace Tumbrix.Game.Economy;

/// <summary>The object a skin may add to the block, worn while the skin is.</summary>
public enum SkinExtra
{
    None,
    Crown,
    Eyes,
    Halo,
    Trail,
    Antenna,
    Horns,
    Visor,
    Orbit,
    Sprout,
    Spikes,
}
