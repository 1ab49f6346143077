namespace Tumbrix.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, sky and fog colours.</summary>
public sealed class SceneLighting : Component
{
    public Colour Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    public Colour SkyTop { get; set; } = new(0.2f, 0.1f, 0.35f);

    public Colour SkyBottom { get; set; } = new(0.05f, 0.02f, 0.1f);
}
