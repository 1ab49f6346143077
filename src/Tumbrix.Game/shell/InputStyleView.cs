using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Shows the objects that belong to the stored input style and hides those of the other two, as it changes.</summary>
public sealed class InputStyleView : Behaviour
{
    public List<GameObject> Buttons = [];
    public List<GameObject> Touch = [];
    public List<GameObject> Keyboard = [];

    private InputStyle? _shown;

    protected override void Update()
    {
        var style = InputStyles.Read(Host.Settings);
        if (style == _shown) return;
        _shown = style;
        Show(Buttons, style == InputStyle.Buttons);
        Show(Touch, style == InputStyle.Swipes);
        Show(Keyboard, style == InputStyle.Keyboard);
    }

    private static void Show(List<GameObject> objects, bool shown)
    {
        foreach (var go in objects) go.SetActive(shown);
    }
}
