using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Content;

/// <summary>A world's palette and light, read from the looks table.</summary>
public sealed record WorldLook(
    World World,
    Colour SkyTop,
    Colour SkyBottom,
    Colour Ambient,
    Colour SunColour,
    float SunIntensity,
    Colour FloorA,
    Colour FloorB,
    Colour Edge,
    Colour Block,
    Colour Accent)
{
    /// <summary>Worlds whose key light is too weak to play by: the block carries a lamp.</summary>
    public bool LampLit => SunIntensity < 0.5f;

    /// <summary>How the devices of the courses are drawn, in either palette.</summary>
    public DeviceInks Inks { get; init; } = DeviceInks.None;
}
