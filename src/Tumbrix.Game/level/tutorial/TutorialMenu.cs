using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>The map's tutorial box: the way back stays hidden until the player has read it and closed it once.</summary>
public sealed class TutorialMenu : TutorialComponent
{
    public GameObject? BackMenu;
    public GameObject? BackMenuArrows;

    protected override string CompletionKey => Keys.XVTutorialMenuComplete;

    public void TutorialLevel0Complete() => Complete();

    protected override void ShowBox(bool shown) => TutorialBox?.SetActive(shown);

    protected override void Show(bool shown)
    {
        ShowBox(shown);
        BackMenu?.SetActive(!shown);
        BackMenuArrows?.SetActive(!shown);
    }
}
