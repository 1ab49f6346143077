using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_Yellow : WorldTutorial
{
    public override World World => World.Yellow;

    public void TutorialLevelYellowComplete() => Complete();
}
