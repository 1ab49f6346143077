using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>A tutorial box that comes with hint arrows pointing into the course; both show and hide together.</summary>
public abstract class ArrowsTutorial : TutorialComponent
{
    public GameObject? TutorialArrows;

    protected override void ShowBox(bool shown)
    {
        TutorialBox?.SetActive(shown);
        TutorialArrows?.SetActive(shown);
    }
}
