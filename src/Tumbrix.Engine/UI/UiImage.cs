namespace Tumbrix.Engine.UI;

/// <summary>A coloured panel; <see cref="FillAmount"/> fills it from the left (bars, gauges).</summary>
public sealed class UiImage : UiElement
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Share of the panel drawn, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner roundness, 0 (square) to 1 (pill).</summary>
    public float Roundness { get; set; } = 0.3f;

    /// <summary>Name of an icon the desktop layer draws inside the panel ("arrow-up", "pause", …), or "".</summary>
    public string Icon { get; set; } = "";
}
