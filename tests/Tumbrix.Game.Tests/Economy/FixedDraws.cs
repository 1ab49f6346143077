using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>Draws a test sets: the next whole number and the next box draw, checked against their ranges.</summary>
public sealed class FixedDraws : IDraws
{
    public int NextRange { get; set; }

    public float NextUpto { get; set; }

    public int Range(int low, int high)
    {
        Assert.InRange(NextRange, low, high - 1);
        return NextRange;
    }

    public float Upto(float max)
    {
        Assert.InRange(NextUpto, 0f, max);
        return NextUpto;
    }
}
