using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// The Boss stage's box: it keeps its scene state until closed once, whatever the stage's level. Its arrows in
/// the arena follow the box as the box comes and goes, which the scene does by switching the box on and off.
/// </summary>
public sealed class Tutorial_Level_Boss : ArrowsTutorial
{
    protected override string CompletionKey => Keys.TutorialBoosComplete;

    public void TutorialLevelBossComplete() => Complete();

    protected override void Start()
    {
        if (Completion == 1) Show(false);
    }

    protected override void OnEnable() => FollowBox();

    protected override void OnDisable() => FollowBox();

    private void FollowBox() => TutorialArrows?.SetActive(TutorialBox?.ActiveInHierarchy == true);
}
