namespace Tumbrix.Engine.Audio;

/// <summary>Exposed mixer parameters in decibels (−80 is silent).</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    public void SetFloat(string name, float decibels) => _parameters[name] = decibels;

    public bool TryGetFloat(string name, out float decibels) => _parameters.TryGetValue(name, out decibels);

    /// <summary>Linear gain of a parameter, 1 when it was never set.</summary>
    public float Gain(string name) =>
        _parameters.TryGetValue(name, out var db) ? (db <= -80f ? 0f : MathF.Pow(10f, db / 20f)) : 1f;
}
