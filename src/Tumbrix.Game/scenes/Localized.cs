using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Turns a text built with a language-file key in place of its words into a label of that key, so the words
/// come from the player's language file when the scene starts.
/// </summary>
public static class Localized
{
    public static UiText Keyed(this UiText text, params object[] arguments)
    {
        var label = text.GameObject.AddComponent<GetTextKey>();
        label.key = text.Text;
        label.Arguments = arguments;
        text.Text = "";
        return text;
    }

    public static TextMesh3D Keyed(this TextMesh3D text)
    {
        text.GameObject.AddComponent<GetTextNoKey>().key = text.Text;
        text.Text = "";
        return text;
    }

    /// <summary>Keys the button's label.</summary>
    public static UiButton Keyed(this UiButton button)
    {
        button.GameObject.GetComponentInChildren<UiText>()?.Keyed();
        return button;
    }
}
