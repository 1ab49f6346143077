namespace Tumbrix.Engine.Rendering;

/// <summary>A text standing in the 3D scene (the course clock, the level number), facing the camera.</summary>
public sealed class TextMesh3D : Component
{
    public string Text { get; set; } = "";

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 1f;
}
