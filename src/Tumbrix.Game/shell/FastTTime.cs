using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The "Time:" label of the level scenes in the player's language.</summary>
public sealed class FastTTime : Behaviour
{
    protected override void Start()
    {
        if (Host.Find("TimeText") is not { } label) return;
        string text = Host.Settings.GetInt(Keys.Language) switch
        {
            1 => "Tiempo:",
            2 => "Tempo:",
            _ => "Time:",
        };
        // The label is a screen text in the menus and a course text in the level scenes.
        if (label.GetComponent<UiText>() is { } ui) ui.Text = text;
        if (label.GetComponent<TextMesh3D>() is { } mesh) mesh.Text = text;
    }
}
