using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// The tutorial box of a world's level 1. While never closed it shows on level 1 only; once closed it stays
/// hidden. Its pause key tells the level controller to restart the clock it held for the box.
/// </summary>
public abstract class WorldTutorial : ArrowsTutorial
{
    public abstract World World { get; }

    protected override string CompletionKey => Keys.TutorialComplete(World);

    protected override string PauseKey => Keys.PauseforTutorial(World);

    protected int LevelIndex => Host.Settings.GetInt(Keys.LevelIndex(World));

    protected override void Start()
    {
        // A box never closed waits for level 1; the other levels leave it as the scene has it.
        if (Completion != 0 || LevelIndex == 1) ShowByCompletion();
    }
}
