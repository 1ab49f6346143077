using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The settings panel's frame rate: the screen's refresh (vertical sync) or a cap, stored as "FrameCap"; the
/// window takes it from the next frame.
/// </summary>
public sealed class FrameCapMenu : Behaviour
{
    public UiDropdown? FrameCapDropDown;

    protected override void OnEnable() => Fill();

    protected override void Start()
    {
        Fill();
        FrameCapDropDown?.SetValueWithoutNotify(Array.IndexOf(FrameCaps.Choices, FrameCaps.Stored(Host.Settings)));
    }

    public void Change(int value)
    {
        int chosen = FrameCapDropDown?.Value ?? value;
        if (chosen < 0 || chosen >= FrameCaps.Choices.Length) return;
        Host.Settings.SetInt(FrameCaps.Key, FrameCaps.Choices[chosen]);
        Host.Settings.Save();
    }

    // The first option in the player's language, the caps as numbers with the language's unit.
    private void Fill()
    {
        if (FrameCapDropDown is not { } drop) return;
        drop.Options.Clear();
        drop.Options.Add(Level_Language.Text("FrameCapScreen"));
        string unit = Level_Language.Text("FrameCapUnit");
        for (int i = 1; i < FrameCaps.Choices.Length; i++) drop.Options.Add(FrameCaps.Choices[i].ToString(CultureInfo.InvariantCulture) + " " + unit);
    }
}
