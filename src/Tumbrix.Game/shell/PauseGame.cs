using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The pause of a level, a fight or a race, on the pause key (P unless rebound, or the pad's Start) or when the window loses the focus (unless "PauseOnFocusLoss" is 0): the game's
/// time stands still, so the clock, the devices and a rival racer wait, and an opaque screen hides the course, so a pause buys no
/// time to study it. The key again or "Resume" goes on.
/// </summary>
public sealed class PauseGame : Behaviour
{
    public GameObject? PauseScreen;

    private bool _focusedBefore = true;

    public bool Paused => Host.Time.IsHeldBy(this);

    protected override void Update()
    {
        var input = Host.Input;
        bool lostFocus = _focusedBefore && !input.WindowFocused;
        _focusedBefore = input.WindowFocused;
        if (lostFocus && Host.Settings.GetInt(Keys.PauseOnFocusLoss, 1) != 0) Pause();
        else if (KeyBindings.Of(Host.Settings).WasPressed(input, GameAction.Pause)) Toggle();
    }

    public void Toggle()
    {
        if (Paused) Resume();
        else Pause();
    }

    public void Pause()
    {
        PauseScreen?.SetActive(true);
        Host.Time.Hold(this);
    }

    public void Resume()
    {
        PauseScreen?.SetActive(false);
        Host.Time.LetGo(this);
    }

    // A scene left while paused must not take the stopped time into the next scene.
    protected override void OnDestroy() => Host.Time.LetGo(this);
}
