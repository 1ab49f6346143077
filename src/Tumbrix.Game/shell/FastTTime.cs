using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>The "Time:" label of the level scenes in the player's language.</summary>
public sealed class FastTTime : Behaviour
{
    /// <summary>The language-file key of the caption.</summary>
    public const string TextKey = "CourseClockCaption";

    protected override void Start()
    {
        if (Host.Find("TimeText") is not { } label) return;
        string text = Level_Language.Text(TextKey);
        // The label is a screen text in the menus and a course text in the level scenes.
        if (label.GetComponent<UiText>() is { } ui) ui.Text = text;
        if (label.GetComponent<TextMesh3D>() is { } mesh) mesh.Text = text;
    }
}
