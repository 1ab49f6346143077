using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>A screen text taken from the language file.</summary>
public sealed class GetTextKey : KeyLabel
{
    protected override void SetText(string text)
    {
        if (GameObject.GetComponent<UiText>() is { } label) label.Text = text;
    }
}
