using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

public sealed class Tutorial_Level_Cyan : WorldTutorial
{
    public override World World => World.Cyan;

    public void TutorialLevelCyanComplete() => Complete();
}
