using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The back key (Escape unless rebound, or the pad's back button): where a screen shows a way back (a world panel's close, the store's back arrow, the wallet panel's close) it takes
/// it; otherwise it asks whether to quit. While the question is up the game's time stands still, so the clock,
/// the devices and the block wait behind it; the back key again, or "Stay", lets them go on.
/// </summary>
public sealed class QuitGame : Behaviour
{
    public GameObject? QuitGameESC;

    /// <summary>The ways back the key takes instead of asking; the first one showing is clicked.</summary>
    public List<UiButton> BackButtons { get; } = [];

    protected override void Update()
    {
        if (!KeyBindings.Of(Host.Settings).WasPressed(Host.Input, GameAction.Back)) return;
        if (QuitGameESC is { ActiveSelf: true })
        {
            Stay();
            return;
        }
        foreach (var back in BackButtons)
        {
            if (back.Click()) return;
        }
        Ask();
    }

    /// <summary>Shows the question and stops the game's time.</summary>
    public void Ask()
    {
        QuitGameESC?.SetActive(true);
        Host.Time.Hold(this);
    }

    /// <summary>Puts the question away and lets the game's time run again.</summary>
    public void Stay()
    {
        QuitGameESC?.SetActive(false);
        Host.Time.LetGo(this);
    }

    public void Quit() => Host.Quit();

    // A scene left with the question up must not take the stopped time into the next one.
    protected override void OnDestroy() => Host.Time.LetGo(this);
}
