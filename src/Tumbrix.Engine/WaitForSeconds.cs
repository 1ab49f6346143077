namespace Tumbrix.Engine;

/// <summary>Yielded from a timed routine to resume it after the given game seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
