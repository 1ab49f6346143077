namespace Tumbrix.Engine.Rendering;

/// <summary>A light; a directional light shines along its transform's forward axis and casts the shadows.</summary>
public sealed class LightSource : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Colour Colour { get; set; } = Colour.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in units.</summary>
    public float Range { get; set; } = 6f;

    public bool Enabled { get; set; } = true;
}
