namespace Tumbrix.Desktop.Audio.Synth;

/// <summary>Deterministic white noise, so every run synthesises the same sounds.</summary>
public sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from −1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
