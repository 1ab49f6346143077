namespace Tumbrix.Engine.Audio;

/// <summary>A sound player: the desktop layer plays its clip through the mixer group it names.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Name of the clip among the game's sounds.</summary>
    public string Clip { get; set; } = "";

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>"Music" or "Effects": the mixer group whose volume applies.</summary>
    public string Group { get; set; } = "Effects";

    public bool IsPlaying { get; private set; }

    /// <summary>Counts Play calls, so the desktop layer can start a one-shot again and tests can see it.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }
}
