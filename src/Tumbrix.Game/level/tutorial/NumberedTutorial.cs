using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// The tutorial box of one global level, shown with its timer hint until closed once. A world's scene plays all
/// twenty of its levels in place, so the box shows only while its own level is the one stored for the world.
/// </summary>
public abstract class NumberedTutorial : TutorialComponent
{
    public Animator? Anim1;
    public GameObject? TutorialTimer;

    /// <summary>The global level the box explains: 1, 41, 61, 81 or 101.</summary>
    public abstract int GlobalLevel { get; }

    protected override string CompletionKey => Keys.TutorialLevelComplete(GlobalLevel);

    protected override string PauseKey => Keys.PauseforTutorialLevel(GlobalLevel);

    private World World => (World)((GlobalLevel - 1) / Worlds.LevelsPerWorld);

    private bool OnItsLevel => Host.Settings.GetInt(Keys.LevelIndex(World)) == (GlobalLevel - 1) % Worlds.LevelsPerWorld + 1;

    protected override void Start()
    {
        if (OnItsLevel) ShowByCompletion();
    }

    /// <summary>Plays the box's way out.</summary>
    public void AnimTriggerPlay() => Anim1?.SetTrigger("BackTutorial");

    protected override void ShowBox(bool shown)
    {
        TutorialBox?.SetActive(shown);
        TutorialTimer?.SetActive(shown);
    }
}
