using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_DarkS3 : WorldTutorial
{
    public override World World => World.DarkS3;

    public void TutorialLevelDarkS3Complete() => Complete();
}
