/*
 * Synthesises the whole clip catalogue in Open, then expects Update once per frame until Dispose.
 * Update walks the components of the host's objects, passes each AudioSource to Reconcile, drops
 * the sources it did not meet and feeds the music streams. Clips are shared by name, so sources
 * naming the same clip drive one AudioClip, while SourceState keeps what each source last asked
 * for and started.
 */
using Raylib_cs;
using Tumbrix.Desktop.Audio.Synth;
using Tumbrix.Engine;
using Tumbrix.Engine.Audio;

namespace Tumbrix.Desktop.Audio;

/// <summary>
/// Plays the game's audio sources through the sound card. Each frame it compares every source with what it
/// last saw and starts, stops or adjusts the clip. Without a sound card it stays silent and the game goes on.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by identity, so two sources with equal contents still keep separate state.
    /// </summary>
    private readonly Dictionary<AudioSource, SourceState> _sources = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    private AudioOutput(bool available) => Available = available;

    public bool Available { get; }

    public static AudioOutput Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("audio: no output device; playing silently");
            return new AudioOutput(false);
        }
        var output = new AudioOutput(true);
        foreach (var (name, make) in ClipCatalogue.Effects) output._clips[name] = AudioClip.FromSamples(make(), EffectSynth.SampleRate);
        foreach (var (name, make) in ClipCatalogue.Music) output._clips[name] = AudioClip.StreamFromSamples(make(), ThemeComposer.SampleRate);
        return output;
    }

    public void Update(Host host)
    {
        if (!Available) return;
        _frame++;
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is AudioSource source) Reconcile(source, host.Mixer);
        }
        // Must follow the walk: a source still stamped 7 when _frame is 8 was not met this time.
        ForgetVanished();
        foreach (var clip in _clips.Values) clip.Pump();
    }

    private void Reconcile(AudioSource source, AudioMixer mixer)
    {
        if (!_sources.TryGetValue(source, out var state))
        {
            state = new SourceState();
            _sources[source] = state;
        }
        // Stamped before the clip lookup, so a source naming an unknown clip still counts as
        // present.
        state.SeenFrame = _frame;
        if (!_clips.TryGetValue(source.Clip, out var clip))
        {
            // Takes the count as seen, so plays asked for under an unknown name are not pending
            // once the name is known.
            state.PlayCount = source.PlayCount;
            return;
        }
        // A volume of 1.5 counts as 1, so a group gain of 0.5 gives 0.5.
        float volume = Math.Clamp(source.Volume, 0f, 1f) * mixer.Gain(source.Group);
        float pitch = Math.Clamp(source.Pitch, 0.1f, 4f);
        // False once the source names another clip, which keeps Adjust off a clip this source did
        // not start.
        bool mine = state.Clip == clip;
        var action = Playback.Decide(state.PlayCount, source.PlayCount, source.IsPlaying, source.Loop, source.IsActiveAndEnabled, mine && clip.IsPlaying);
        state.PlayCount = source.PlayCount;
        switch (action)
        {
            case PlaybackAction.Start:
                clip.Play(volume, pitch, source.Loop);
                state.Clip = clip;
                break;
            case PlaybackAction.Stop:
                clip.Stop();
                state.Clip = null;
                break;
            default:
                if (mine && source.IsPlaying) clip.Adjust(volume, pitch);
                break;
        }
    }

    private void ForgetVanished()
    {
        foreach (var (source, state) in _sources)
        {
            if (state.SeenFrame == _frame) continue;
            // A destroyed source's music must not play on; its one-shots may finish.
            if (state.Clip is { IsMusic: true } clip) clip.Stop();
            // Dictionary allows Remove during its own enumeration, so no second list is needed.
            _sources.Remove(source);
        }
    }

    public void Dispose()
    {
        if (!Available) return;
        // Clips are released while the device is still open; closing it comes last.
        foreach (var clip in _clips.Values) clip.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class SourceState
    {
        public int PlayCount;
        public long SeenFrame;
        public AudioClip? Clip;
    }
}
