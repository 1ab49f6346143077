using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_DarkS4 : WorldTutorial
{
    public override World World => World.DarkS4;

    public void TutorialLevelDarkS4Complete() => Complete();
}
