using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_Green : WorldTutorial
{
    public override World World => World.Green;

    public void TutorialLevelGreenComplete() => Complete();
}
