using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_Red : WorldTutorial
{
    public override World World => World.Red;

    public void TutorialLevelRedComplete() => Complete();
}
