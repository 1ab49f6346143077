/*
 * Synthesises each short effect as a fresh array of float samples. An effect sizes its array with
 * Buffer, fills it sample by sample, directly or through Bell and Blip, and hands it to Finish,
 * which sets the peak and fades the end. Because Finish rescales, the gains inside an effect
 * matter only relative to one another. ClipCatalogue holds the effects as delegates, so no samples
 * are made until one is invoked.
 */
namespace Tumbrix.Desktop.Audio.Synth;

/// <summary>The short sound effects, made from oscillators, noise and envelopes.</summary>
public static class EffectSynth
{
    /// <summary>
    /// ThemeComposer takes its rate from this constant, so a change here moves the theme and the
    /// effects together.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>The block landing on its side: a soft low thud with a touch of grit.</summary>
    public static float[] Roll()
    {
        var output = Buffer(0.22);
        var noise = new Noise(11);
        var filter = new OnePole(SampleRate);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleRate;
            double freq = 48 + 70 * Math.Exp(-t / 0.03);
            // Phase is summed in cycles because the pitch moves, from 118 Hz down towards 48 Hz;
            // freq * t would bend it wrongly.
            phase += freq / SampleRate;
            float body = Wavetable.Sine[phase] * (float)Math.Exp(-t / 0.06);
            float grit = filter.Process(noise.Next(), 900f) * (float)Math.Exp(-t / 0.012);
            output[i] = 0.85f * body + 0.5f * grit;
        }
        return Finish(output, 0.7f);
    }

    /// <summary>Falling off the course: a zap sliding down with a wobble.</summary>
    public static float[] Death()
    {
        var output = Buffer(0.75);
        var filter = new OnePole(SampleRate);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleRate;
            // The glide runs from 900 Hz towards 8 % of that, 72 Hz, at 0.75 s, with a 28 Hz
            // wobble of 6 % either way.
            double freq = 900 * Math.Pow(0.08, t / 0.75) * (1 + 0.06 * Math.Sin(2 * Math.PI * 28 * t));
            phase += freq / SampleRate;
            // The base of the power stays positive only while t is under 0.75, the buffer's
            // length; a longer buffer would give NaN here.
            float env = (float)(Math.Min(1, t / 0.01) * Math.Pow(1 - t / 0.75, 1.5));
            output[i] = filter.Process(Wavetable.SoftSaw[phase], 2600f) * env;
        }
        return Finish(output, 0.6f);
    }

    /// <summary>Reaching the exit: a bright rising arpeggio of bells.</summary>
    public static float[] Win()
    {
        var output = Buffer(1.5);
        int[] notes = [72, 76, 79, 84, 88];
        for (int n = 0; n < notes.Length; n++) Bell(output, 0.085 * n, Pitch.Hz(notes[n]), 0.45, 0.5f);
        // This last bell starts at 0.425 s and still has about a fifth of its strength when the
        // buffer ends, so it relies on the fade in Finish.
        Bell(output, 0.085 * notes.Length, Pitch.Hz(91), 0.7, 0.35f);
        return Finish(output, 0.75f);
    }

    /// <summary>A UI press: a tiny bright tick.</summary>
    public static float[] Click()
    {
        var output = Buffer(0.05);
        var noise = new Noise(5);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleRate;
            float env = (float)Math.Exp(-t / 0.007);
            output[i] = (Wavetable.Sine[1900 * t] * 0.8f + noise.Next() * 0.25f) * env;
        }
        return Finish(output, 0.5f);
    }

    /// <summary>A screen fading: filtered noise swelling and sweeping up.</summary>
    public static float[] Fade()
    {
        const double length = 0.9;
        var output = Buffer(length);
        var noise = new Noise(23);
        var low = new OnePole(SampleRate);
        var lower = new OnePole(SampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleRate;
            float swell = (float)Math.Pow(Math.Sin(Math.PI * t / length), 2);
            float cutoff = (float)(400 + 2600 * t / length);
            float n = noise.Next();
            // Both filters must get the same noise value: subtracting the lower cut-off from the
            // higher leaves the band between, about 140 to 400 Hz at first and 1050 to 3000 Hz at
            // the end.
            float band = low.Process(n, cutoff) - lower.Process(n, cutoff * 0.35f);
            output[i] = band * swell;
        }
        return Finish(output, 0.55f);
    }

    /// <summary>A switch pressed: two quick rising blips.</summary>
    public static float[] Switch()
    {
        var output = Buffer(0.2);
        Blip(output, 0, 0.07, 660);
        Blip(output, 0.08, 0.1, 990);
        return Finish(output, 0.5f);
    }

    /// <summary>A door or bridge moving: a low rumble ending in a clunk.</summary>
    public static float[] Door()
    {
        var output = Buffer(0.7);
        var noise = new Noise(31);
        var filter = new OnePole(SampleRate);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleRate;
            // Max holds the rumble at zero after 0.6 s, where the falling line would turn negative
            // and grow again.
            float rumble = filter.Process(noise.Next(), 260f) * 2.2f * (float)(Math.Min(1, t / 0.05) * Math.Max(0, 1 - t / 0.6));
            phase += 68.0 / SampleRate;
            float hum = Wavetable.Triangle[phase] * 0.35f * (float)Math.Max(0, 1 - t / 0.6);
            double clunkT = t - 0.55;
            // Before 0.55 s the exponential would be far above 1, hence the zero; the sine starts
            // at phase 0, so the clunk enters without a jump.
            float clunk = clunkT >= 0 ? Wavetable.Sine[90 * clunkT] * (float)Math.Exp(-clunkT / 0.04) : 0f;
            output[i] = rumble + hum + clunk;
        }
        return Finish(output, 0.65f);
    }

    /// <summary>The clock running low: one short clear beep.</summary>
    public static float[] Warning()
    {
        var output = Buffer(0.2);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / SampleRate;
            float env = (float)(Math.Min(1, t / 0.01) * Math.Min(1, (0.2 - t) / 0.03));
            output[i] = (Wavetable.Triangle[880 * t] * 0.8f + Wavetable.Sine[1760 * t] * 0.2f) * env;
        }
        return Finish(output, 0.55f);
    }

    /// <summary>Adds a struck bell (a few inharmonic partials, each decaying) at <paramref name="start"/> seconds.</summary>
    public static void Bell(float[] output, double start, double freq, double decay, float gain)
    {
        // The start becomes an array index, so it must not be negative; one past the end adds
        // nothing.
        int from = (int)(start * SampleRate);
        for (int i = from; i < output.Length; i++)
        {
            double t = (double)(i - from) / SampleRate;
            double env = Math.Min(1, t / 0.004) * Math.Exp(-t / decay);
            // The envelope is also near zero as the attack begins, so the early exit waits until
            // 10 ms have passed.
            if (env < 1e-4 && t > 0.01) break;
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.45 * Math.Sin(2 * Math.PI * freq * 2.01 * t) * Math.Exp(-t / (decay * 0.5))
                + 0.2 * Math.Sin(2 * Math.PI * freq * 3.02 * t) * Math.Exp(-t / (decay * 0.3));
            output[i] += (float)(v * env) * gain;
        }
    }

    private static void Blip(float[] output, double start, double length, double freq)
    {
        int from = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        // A blip that would run past the buffer is cut off at its end.
        for (int k = 0; k < count && from + k < output.Length; k++)
        {
            double t = (double)k / SampleRate;
            float env = (float)(Math.Min(1, t / 0.004) * Math.Min(1, (length - t) / 0.02));
            output[from + k] += Wavetable.SoftSquare[freq * t] * env;
        }
    }

    private static float[] Buffer(double seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Scales to the given peak and fades the last milliseconds, so no clip ends on a click.</summary>
    public static float[] Finish(float[] samples, float peak)
    {
        // Works in place and returns the same array.
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        // A silent clip gets gain 0, which avoids dividing by zero.
        float gain = max > 0 ? peak / max : 0;
        // 220 samples, about 5 ms, or the whole clip when it is shorter.
        int fade = Math.Min(samples.Length, SampleRate / 200);
        for (int i = 0; i < samples.Length; i++)
        {
            // The factor falls from 219/220 on the first faded sample to 0 on the last.
            float tail = i >= samples.Length - fade ? (samples.Length - 1 - i) / (float)fade : 1f;
            samples[i] *= gain * tail;
        }
        return samples;
    }
}
