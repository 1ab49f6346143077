namespace Tumbrix.Engine.Rendering;

/// <summary>
/// A burst of particles shown while its object is active and the burst enabled; the desktop layer animates
/// them from <see cref="StartedAt"/>. <see cref="Play"/> and <see cref="Stop"/> start and end a burst in place.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    public Colour Colour { get; set; } = Colour.White;

    public int Count { get; set; } = 24;

    public float Speed { get; set; } = 3f;

    public float Lifetime { get; set; } = 0.9f;

    /// <summary>Game time at which the burst last began.</summary>
    public double StartedAt { get; private set; }

    /// <summary>True while the burst is shown: enabled on an active object.</summary>
    public bool IsPlaying => IsActiveAndEnabled;

    /// <summary>Starts the burst again from its beginning (enabling it when it was stopped).</summary>
    public void Play()
    {
        Enabled = true;
        StartedAt = Host.Time.Time;
    }

    /// <summary>Ends the burst: it is no longer shown until the next <see cref="Play"/>.</summary>
    public void Stop() => Enabled = false;

    protected internal override void OnEnable() => StartedAt = Host.Time.Time;
}
