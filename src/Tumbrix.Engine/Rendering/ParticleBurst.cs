namespace Tumbrix.Engine.Rendering;

/// <summary>A burst of particles shown while its object is active; the desktop layer animates them from <see cref="StartedAt"/>.</summary>
public sealed class ParticleBurst : Behaviour
{
    public Colour Colour { get; set; } = Colour.White;

    public int Count { get; set; } = 24;

    public float Speed { get; set; } = 3f;

    public float Lifetime { get; set; } = 0.9f;

    /// <summary>Game time at which the burst last began.</summary>
    public double StartedAt { get; private set; }

    protected internal override void OnEnable() => StartedAt = Host.Time.Time;
}
