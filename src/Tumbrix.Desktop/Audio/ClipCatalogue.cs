using Tumbrix.Desktop.Audio.Synth;

namespace Tumbrix.Desktop.Audio;

/// <summary>Every clip name the game may play, and how its samples are made. Names not listed are silent.</summary>
public static class ClipCatalogue
{
    public const string MainTheme = "MainTheme";

    /// <summary>Clips streamed as music (long, looping, pitched by the game's clock).</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Music = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [MainTheme] = ThemeComposer.Compose,
    };

    /// <summary>Short effects held in memory whole.</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Effects = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        ["Roll"] = EffectSynth.Roll,
        ["Death"] = EffectSynth.Death,
        ["Win"] = EffectSynth.Win,
        ["Click"] = EffectSynth.Click,
        ["Fade"] = EffectSynth.Fade,
        ["Switch"] = EffectSynth.Switch,
        ["Door"] = EffectSynth.Door,
        ["Warning"] = EffectSynth.Warning,
    };
}
