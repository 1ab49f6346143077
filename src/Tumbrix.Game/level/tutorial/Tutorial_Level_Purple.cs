using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// The first world's box stands in for the whole in-level interface while it shows, and gives way to it on
/// every level past the first, closed or not.
/// </summary>
public sealed class Tutorial_Level_Purple : WorldTutorial
{
    public GameObject? InterfaceReal;

    public override World World => World.Purple;

    public void TutorialLevelPurpleComplete() => Complete();

    protected override void Start()
    {
        base.Start();
        if (LevelIndex >= 2) Show(false);
    }

    protected override void Show(bool shown)
    {
        base.Show(shown);
        InterfaceReal?.SetActive(!shown);
    }
}
