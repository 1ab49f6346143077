using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Tutorial;

/// <summary>
/// A tutorial box remembered in the stored settings: shown until the player closes it once. Closing writes the
/// completion key and, where the box holds a clock, its pause key; hiding the box is left to the close control.
/// </summary>
public abstract class TutorialComponent : Behaviour
{
    public GameObject? TutorialBox;

    /// <summary>
    /// What holds the block while the box holds the clock, shown with the box as a visit starts and left to itself
    /// at the close, so it can hand control back after it.
    /// </summary>
    public GameObject? TutorialGate;

    protected abstract string CompletionKey { get; }

    /// <summary>The key the level controller reads to restart the held clock, or null where no clock waits.</summary>
    protected virtual string? PauseKey => null;

    /// <summary>0 never closed, 1 closed; other values leave the box as the scene has it.</summary>
    protected int Completion => Host.Settings.GetInt(CompletionKey);

    protected override void Start() => ShowByCompletion();

    /// <summary>Never closed: show the box; closed: hide it; any other value: leave the scene's state.</summary>
    protected void ShowByCompletion()
    {
        switch (Completion)
        {
            case 0:
                Show(true);
                break;
            case 1:
                Show(false);
                break;
        }
    }

    /// <summary>Shows or hides the box and what comes with it.</summary>
    protected abstract void ShowBox(bool shown);

    /// <summary>The box and what the scene gives way to while it shows.</summary>
    protected virtual void Show(bool shown)
    {
        ShowBox(shown);
        TutorialGate?.SetActive(shown && HoldsClock);
    }

    /// <summary>The level controller keeps the clock still for the box while its pause key reads 0.</summary>
    private bool HoldsClock => PauseKey is { } pause && Host.Settings.GetInt(pause) == 0;

    /// <summary>Puts the box away, and only the box: under a win or lose panel, or while a restart is under way.</summary>
    public void Hide() => ShowBox(false);

    /// <summary>A restart in place: back to the scene's state, then the box decides again as when the scene started.</summary>
    public void Restart()
    {
        Show(false);
        Start();
    }

    /// <summary>The close handler: the box counts as seen for good.</summary>
    public void Complete()
    {
        Host.Settings.SetInt(CompletionKey, 1);
        if (PauseKey is { } pause) Host.Settings.SetInt(pause, 1);
        Host.Settings.Save();
    }
}
