using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_DarkS1 : WorldTutorial
{
    public override World World => World.DarkS1;

    public void TutorialLevelDarkS1Complete() => Complete();
}
