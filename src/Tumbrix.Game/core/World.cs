namespace Tumbrix.Game.Core;

/// <summary>The ten worlds in the order they open; each is played in the scene of its name.</summary>
public enum World
{
    Purple,
    Red,
    Blue,
    Yellow,
    Cyan,
    Green,
    DarkS1,
    DarkS2,
    DarkS3,
    DarkS4,
}
