namespace Tumbrix.Game.Economy;

/// <summary>The random draws of the box and the free skin, injected so a test can fix them.</summary>
public interface IDraws
{
    /// <summary>A uniform whole number from <paramref name="low"/> up to, not including, <paramref name="high"/>.</summary>
    int Range(int low, int high);

    /// <summary>A uniform number from 0 to <paramref name="max"/>, both ends included.</summary>
    float Upto(float max);
}
