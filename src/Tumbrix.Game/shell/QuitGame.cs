using Tumbrix.Engine;
using Tumbrix.Engine.Input;

namespace Tumbrix.Game.Shell;

/// <summary>The back key (Escape) asks whether to quit; the panel's button ends the game.</summary>
public sealed class QuitGame : Behaviour
{
    public GameObject? QuitGameESC;

    protected override void Update()
    {
        if (Host.Input.WasPressed(Key.Escape)) QuitGameESC?.SetActive(true);
    }

    public void Quit() => Host.Quit();
}
