using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_DarkS2 : WorldTutorial
{
    public override World World => World.DarkS2;

    public void TutorialLevelDarkS2Complete() => Complete();
}
