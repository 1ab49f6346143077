using System.Globalization;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// DarkS2's lamp as the scene plays it, in a level and in a fight's stage alike: it drains one percent a second
/// from <see cref="PlacementCharge"/> at each placement, and each battery gives <see cref="BatteryCharge"/>, up to
/// 100 %. An empty lamp only leaves the block in the dark. The charge shows in the lamp's brightness and as text.
/// </summary>
public sealed class LampCharge
{
    public const float PlacementCharge = 40f;
    public const float BatteryCharge = 25f;
    public const float FullCharge = 100f;

    // Every text the display can show, made once: the charge changes all through play.
    private static readonly string[] PercentTexts = [.. Enumerable.Range(0, (int)FullCharge + 1).Select(PercentText)];

    private int _shownPercent = int.MinValue;

    /// <summary>One frame's drain. The clamp comes first, so a battery's surplus is cut in the frame after the pickup.</summary>
    public static float Drained(float charge, float seconds) => Math.Clamp(charge, 0f, FullCharge) - seconds;

    /// <summary>The lamp shines by its charge, and the display's text changes only with the whole percent.</summary>
    public void Show(float charge, LightSource? lamp, UiText? display)
    {
        if (lamp is not null) lamp.Intensity = charge / 20f;
        if (display is null) return;
        int percent = (int)MathF.Round(charge);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        display.Text = percent >= 0 && percent < PercentTexts.Length ? PercentTexts[percent] : PercentText(percent);
    }

    private static string PercentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}
