using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>The Boss stage's box: it keeps its scene state until closed once, whatever the stage's level.</summary>
public sealed class Tutorial_Level_Boss : ArrowsTutorial
{
    protected override string CompletionKey => Keys.TutorialBoosComplete;

    public void TutorialLevelBossComplete() => Complete();

    protected override void Start()
    {
        if (Completion == 1) Show(false);
    }
}
