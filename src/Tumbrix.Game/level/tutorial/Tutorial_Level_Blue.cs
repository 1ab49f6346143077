using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_Blue : WorldTutorial
{
    public override World World => World.Blue;

    public void TutorialLevelBlueComplete() => Complete();
}
