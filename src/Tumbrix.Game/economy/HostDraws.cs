using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>The draws of the engine's generator, the host's own, so a seeded run repeats.</summary>
public sealed class HostDraws : IDraws
{
    public static readonly HostDraws Instance = new();

    private HostDraws()
    {
    }

    public int Range(int low, int high) => GameServices.Random.Next(low, high);

    // NextDouble never reaches 1; the rounding to float lets the top end come up as the box's walk expects.
    public float Upto(float max) => (float)(GameServices.Random.NextDouble() * max);
}
