using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The settings panel's choice of device colours: the standard palette (0) or one safe for red-green colour
/// blindness (1). The patterns the devices wear stay either way; the next course built takes the colours.
/// </summary>
public sealed class ColourPalette : Behaviour
{
    public UiDropdown? PaletteDropDown;

    /// <summary>Whether the stored choice is the safe palette; any other value, a damaged one included, is the standard.</summary>
    public static bool SafeChosen(Host host) => host.Settings.GetInt(Keys.ColourSafePalette) == 1;

    protected override void Start() => PaletteDropDown?.SetValueWithoutNotify(SafeChosen(Host) ? 1 : 0);

    public void Change(int value)
    {
        int chosen = PaletteDropDown?.Value ?? value;
        if (chosen is not (0 or 1)) return;
        Host.Settings.SetInt(Keys.ColourSafePalette, chosen);
        Host.Settings.Save();
    }
}
