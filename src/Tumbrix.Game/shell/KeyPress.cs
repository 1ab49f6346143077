using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// An action's key as a click: the first of <see cref="Buttons"/> the pointer could press now is pressed, so the
/// key does what the button on screen does and nothing while a dialog or the pause covers it.
/// </summary>
public sealed class KeyPress : Behaviour
{
    public GameAction Action;

    public List<UiButton> Buttons { get; } = [];

    private readonly UiReach _reach = new();

    protected override void Update()
    {
        if (!KeyBindings.Of(Host.Settings).WasPressed(Host.Input, Action)) return;
        _reach.Collect(Host);
        foreach (var button in Buttons)
        {
            if (!_reach.CanReach(button)) continue;
            button.Click();
            return;
        }
    }
}
