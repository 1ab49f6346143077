using Tumbrix.Engine.Rendering;

namespace Tumbrix.Game.Shell;

/// <summary>A text standing in the 3D scene, taken from the language file.</summary>
public sealed class GetTextNoKey : KeyLabel
{
    protected override void SetText(string text)
    {
        if (GameObject.GetComponent<TextMesh3D>() is { } label) label.Text = text;
    }
}
