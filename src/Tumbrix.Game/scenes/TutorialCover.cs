using Tumbrix.Engine;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Scenes;

/// <summary>On a win or lose panel: as the panel rises it puts away a tutorial box left open, which would show through it.</summary>
public sealed class TutorialCover : Behaviour
{
    public TutorialComponent? Covered;

    protected override void OnEnable() => Covered?.Hide();
}
