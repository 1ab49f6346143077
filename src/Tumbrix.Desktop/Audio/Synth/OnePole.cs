namespace Tumbrix.Desktop.Audio.Synth;

/// <summary>A gentle one-pole low-pass filter whose cut-off may move per sample.</summary>
public sealed class OnePole(int sampleRate)
{
    private float _state;

    public float Process(float input, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        _state += a * (input - _state);
        return _state;
    }
}
