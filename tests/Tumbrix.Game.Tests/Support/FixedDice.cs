namespace Tumbrix.Game.Tests.Support;

/// <summary>A random source whose every draw in a range is the same value, clamped into the range.</summary>
public sealed class FixedDice(int value) : Random
{
    public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
}
