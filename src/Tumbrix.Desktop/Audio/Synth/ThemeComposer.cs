/*
 * Renders the theme as one float array that can be repeated end to end. Compose walks the bars
 * while the voice writers add their notes to four buffers: pads, arpeggio, bass and pulse. Keeping
 * these apart lets Echo treat the arpeggio alone and the mix weigh each part before Normalise sets
 * the peak. Start times are seconds from the beginning of the loop and must not be negative, since
 * they become array positions.
 */
namespace Tumbrix.Desktop.Audio.Synth;

/// <summary>
/// The looping main theme: eight bars of warm pads, a plucked arpeggio with an echo, a round bass and a
/// light pulse. Every note is written into the loop modulo its length, so tails wrap and the loop is seamless.
/// </summary>
public static class ThemeComposer
{
    public const int SampleRate = EffectSynth.SampleRate;
    public const double Bpm = 96;
    public const int Bars = 8;

    /// <summary>
    /// 0.625 s at 96 beats a minute, so a bar lasts 2.5 s and the loop 20 s, or 882000 samples.
    /// </summary>
    private const double Beat = 60.0 / Bpm;
    private const double Bar = 4 * Beat;

    /// <summary>
    /// MIDI notes, one row per bar. This table and Roots need at least Bars entries, and
    /// WriteArpeggio reads three notes from a row.
    /// </summary>
    private static readonly int[][] Chords =
    [
        [57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62],
        [57, 60, 64], [57, 60, 65], [57, 62, 65], [56, 59, 64],
    ];

    private static readonly int[] Roots = [45, 41, 48, 43, 45, 41, 38, 40];
    /// <summary>
    /// Indexes into the four sorted tones of WriteArpeggio, so values must stay within 0 to 3; the
    /// eight entries run twice in a bar.
    /// </summary>
    private static readonly int[] ArpPattern = [0, 1, 2, 3, 2, 1, 2, 3];

    public static int LoopLength => (int)Math.Round(Bars * Bar * SampleRate);

    public static float[] Compose()
    {
        int n = LoopLength;
        var pads = new float[n];
        var arp = new float[n];
        var bass = new float[n];
        var beat = new float[n];
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * Bar;
            foreach (var note in Chords[bar]) Pad(pads, start, Pitch.Hz(note));
            WriteArpeggio(arp, bar, start);
            Bass(bass, start, Pitch.Hz(Roots[bar]), 1.6 * Beat);
            Bass(bass, start + 2 * Beat, Pitch.Hz(Roots[bar]), 1.2 * Beat);
            // An octave up, leading into the next bar. Its release ends about 0.09 s past the bar
            // line, which in the last bar lands on the start of the loop.
            Bass(bass, start + 3.5 * Beat, Pitch.Hz(Roots[bar] + 12), 0.45 * Beat);
            WritePulse(beat, bar, start);
        }
        // The delay is three arpeggio steps, 20671 samples, so the echoes fall in time with later
        // notes.
        Echo(arp, (int)(0.75 * Beat * SampleRate), 0.38f);
        var mix = new float[n];
        for (int i = 0; i < n; i++) mix[i] = 0.34f * pads[i] + 0.3f * arp[i] + 0.4f * bass[i] + 0.22f * beat[i];
        return Normalise(mix, 0.8f);
    }

    private static void Pad(float[] loop, double start, double freq)
    {
        const double attack = 0.6;
        const double release = 1.0;
        double hold = Bar;
        // A pad lasts 3.5 s, so its one-second release overlaps the attack of the next bar's
        // chord.
        int count = (int)((hold + release) * SampleRate);
        int from = (int)(start * SampleRate);
        double detune = Math.Pow(2, 7.0 / 1200);
        // The two saws, 7 cents above and below the note, start at different phases so that they
        // do not begin as one.
        double pa = 0, pb = 0.37;
        for (int k = 0; k < count; k++)
        {
            double t = (double)k / SampleRate;
            double env = t < attack ? t / attack : t < hold ? 1 : 1 - (t - hold) / release;
            // Smoothstep rounds the corners of the ramps: 0.25 becomes about 0.16, while 0, 0.5
            // and 1 stay put.
            env = env * env * (3 - 2 * env);
            pa += freq * detune / SampleRate;
            pb += freq / detune / SampleRate;
            // Follows the time in the loop, not in the note, so overlapping notes shimmer
            // together. At 0.3 Hz it makes six whole cycles in 20 s and so meets itself at the
            // seam; another tempo or bar count can break that.
            float shimmer = 0.85f + 0.15f * (float)Math.Sin(2 * Math.PI * 0.3 * (start + t));
            loop[(from + k) % loop.Length] += (Wavetable.SoftSaw[pa] + Wavetable.SoftSaw[pb]) * 0.5f * (float)env * shimmer;
        }
    }

    private static void WriteArpeggio(float[] loop, int bar, double start)
    {
        var chord = Chords[bar];
        Span<int> tones = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
        // Index 0 is then the lowest tone: the first bar gives 69, 72, 76, 81.
        tones.Sort();
        double step = Beat / 4;
        for (int s = 0; s < 16; s++)
        {
            int note = tones[ArpPattern[s % ArpPattern.Length]];
            float accent = s % 4 == 0 ? 1f : 0.7f;
            Pluck(loop, start + s * step, Pitch.Hz(note), accent);
        }
    }

    private static void Pluck(float[] loop, double start, double freq, float gain)
    {
        int count = (int)(0.5 * SampleRate);
        int from = (int)(start * SampleRate);
        for (int k = 0; k < count; k++)
        {
            double t = (double)k / SampleRate;
            float env = (float)(Math.Min(1, t / 0.003) * Math.Exp(-t / 0.13));
            float v = Wavetable.Triangle[freq * t] * 0.7f + Wavetable.Sine[2 * freq * t] * 0.3f * (float)Math.Exp(-t / 0.05);
            loop[(from + k) % loop.Length] += v * env * gain;
        }
    }

    private static void Bass(float[] loop, double start, double freq, double length)
    {
        int count = (int)((length + 0.12) * SampleRate);
        int from = (int)(start * SampleRate);
        for (int k = 0; k < count; k++)
        {
            double t = (double)k / SampleRate;
            // Sinks from 1 to 0.65 over the length, then from 0.65 to 0 in 0.12 s; the two parts
            // meet at 0.65, so there is no step.
            double env = Math.Min(1, t / 0.015) * (t < length ? 1 - 0.35 * t / length : 0.65 * Math.Max(0, 1 - (t - length) / 0.12));
            float v = Wavetable.Sine[freq * t] + 0.25f * Wavetable.Triangle[2 * freq * t];
            loop[(from + k) % loop.Length] += v * (float)env;
        }
    }

    /// <summary>A soft kick on beats one and three and quiet ticks between them.</summary>
    private static void WritePulse(float[] loop, int bar, double start)
    {
        // One generator serves the whole bar, so its four ticks differ, while seeding by bar
        // number keeps the result repeatable.
        var noise = new Noise((uint)(bar + 1) * 7919u);
        for (int b = 0; b < 4; b++)
        {
            if (b % 2 == 0) Kick(loop, start + b * Beat);
            Tick(loop, start + (b + 0.5) * Beat, noise, b == 3 ? 0.55f : 0.4f);
        }
    }

    private static void Kick(float[] loop, double start)
    {
        int count = (int)(0.3 * SampleRate);
        int from = (int)(start * SampleRate);
        double phase = 0;
        for (int k = 0; k < count; k++)
        {
            double t = (double)k / SampleRate;
            phase += (45 + 60 * Math.Exp(-t / 0.04)) / SampleRate;
            loop[(from + k) % loop.Length] += Wavetable.Sine[phase] * (float)Math.Exp(-t / 0.09);
        }
    }

    private static void Tick(float[] loop, double start, Noise noise, float gain)
    {
        int count = (int)(0.06 * SampleRate);
        int from = (int)(start * SampleRate);
        float previous = 0;
        for (int k = 0; k < count; k++)
        {
            double t = (double)k / SampleRate;
            float white = noise.Next();
            // The difference between neighbouring samples removes the low end of the noise,
            // leaving a thin tick.
            float high = white - previous;
            previous = white;
            loop[(from + k) % loop.Length] += high * 0.35f * gain * (float)Math.Exp(-t / 0.012);
        }
    }

    /// <summary>A feedback echo run round the loop a few times, so the echoes of the last bar sound over the first.</summary>
    private static void Echo(float[] loop, int delay, float feedback)
    {
        var dry = (float[])loop.Clone();
        var wet = new float[loop.Length];
        // The first samples echo the end of the loop, whose wet part is still empty in the first
        // pass; later passes carry those echoes round.
        for (int pass = 0; pass < 3; pass++)
        {
            for (int i = 0; i < loop.Length; i++)
            {
                // The remainder keeps its sign in C#, so the length is added: with a delay of
                // 20671, i = 0 gives 861329.
                int j = ((i - delay) % loop.Length + loop.Length) % loop.Length;
                wet[i] = feedback * (dry[j] + wet[j]);
            }
        }
        for (int i = 0; i < loop.Length; i++) loop[i] = dry[i] + wet[i];
    }

    private static float[] Normalise(float[] samples, float peak)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        // Silence is returned unchanged, as it has no peak to scale by. Unlike EffectSynth.Finish
        // there is no fade, which would leave a dip at the seam.
        if (max <= 0) return samples;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
