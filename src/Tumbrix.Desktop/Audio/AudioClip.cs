using Raylib_cs;

namespace Tumbrix.Desktop.Audio;

/// <summary>A loaded clip: a whole sound in memory or a music stream decoded as it plays.</summary>
public sealed unsafe class AudioClip
{
    private readonly Sound _sound;
    private Music _music;
    private readonly byte* _musicData;

    private AudioClip(Sound sound) => _sound = sound;

    private AudioClip(Music music, byte* data)
    {
        _music = music;
        _musicData = data;
        IsMusic = true;
    }

    public bool IsMusic { get; }

    public static AudioClip FromSamples(float[] samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = Synth.WavEncoder.ToPcm(samples[i]);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            // The sound keeps its own converted copy of the samples.
            return new AudioClip(Raylib.LoadSoundFromWave(wave));
        }
    }

    public static AudioClip StreamFromSamples(float[] samples, int sampleRate)
    {
        var wav = Synth.WavEncoder.Encode(samples, sampleRate);
        // The stream decodes from this memory while it plays, so it lives outside the moving heap until unloaded.
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        var type = ".wav"u8;
        fixed (byte* fileType = type)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, wav.Length);
            return new AudioClip(music, data);
        }
    }

    public void Play(float volume, float pitch, bool loop)
    {
        if (IsMusic)
        {
            // The stream reads its loop flag from the struct handed to every update.
            _music.Looping = loop;
            Raylib.StopMusicStream(_music);
            Raylib.SetMusicVolume(_music, volume);
            Raylib.SetMusicPitch(_music, pitch);
            Raylib.PlayMusicStream(_music);
            return;
        }
        Raylib.SetSoundVolume(_sound, volume);
        Raylib.SetSoundPitch(_sound, pitch);
        Raylib.PlaySound(_sound);
    }

    public void Stop()
    {
        if (IsMusic) Raylib.StopMusicStream(_music);
        else Raylib.StopSound(_sound);
    }

    public bool IsPlaying => IsMusic ? Raylib.IsMusicStreamPlaying(_music) : Raylib.IsSoundPlaying(_sound);

    public void Adjust(float volume, float pitch)
    {
        if (IsMusic)
        {
            Raylib.SetMusicVolume(_music, volume);
            Raylib.SetMusicPitch(_music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(_sound, volume);
            Raylib.SetSoundPitch(_sound, pitch);
        }
    }

    /// <summary>Feeds the stream; music must be topped up every frame.</summary>
    public void Pump()
    {
        if (IsMusic) Raylib.UpdateMusicStream(_music);
    }

    public void Unload()
    {
        if (IsMusic)
        {
            Raylib.UnloadMusicStream(_music);
            System.Runtime.InteropServices.NativeMemory.Free(_musicData);
        }
        else Raylib.UnloadSound(_sound);
    }
}
