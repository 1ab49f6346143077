namespace Tumbrix.Desktop.Audio.Synth;

/// <summary>One cycle of a band-limited wave, read with a phase from 0 to 1; a few harmonics keep it free of aliasing.</summary>
public sealed class Wavetable
{
    private const int Length = 2048;
    private readonly float[] _samples = new float[Length + 1];

    private Wavetable(Func<int, float> harmonicAmplitude, int harmonics)
    {
        for (int i = 0; i <= Length; i++)
        {
            double phase = 2 * Math.PI * i / Length;
            double v = 0;
            for (int h = 1; h <= harmonics; h++) v += harmonicAmplitude(h) * Math.Sin(h * phase);
            _samples[i] = (float)v;
        }
        float peak = 0;
        foreach (var s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        for (int i = 0; i <= Length; i++) _samples[i] /= peak;
    }

    public static Wavetable Sine { get; } = new(h => h == 1 ? 1f : 0f, 1);

    /// <summary>A saw with its upper harmonics rolled off: warm pads.</summary>
    public static Wavetable SoftSaw { get; } = new(h => 1f / MathF.Pow(h, 1.35f), 10);

    /// <summary>Odd harmonics only: hollow, reedy blips.</summary>
    public static Wavetable SoftSquare { get; } = new(h => h % 2 == 1 ? 1f / h : 0f, 9);

    public static Wavetable Triangle { get; } = new(h => h % 2 == 1 ? ((h / 2) % 2 == 0 ? 1f : -1f) / (h * h) : 0f, 9);

    public float this[double phase]
    {
        get
        {
            double p = phase - Math.Floor(phase);
            double x = p * Length;
            int i = (int)x;
            float f = (float)(x - i);
            return _samples[i] + (_samples[i + 1] - _samples[i]) * f;
        }
    }
}
