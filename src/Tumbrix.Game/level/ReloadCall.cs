using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Level;

/// <summary>
/// Restarts the level inside the running world scene, after a win, a time-out or on request: the level
/// controller and the structure builder are stopped and started again, the scene is never reloaded.
/// </summary>
public abstract class ReloadCall : Behaviour
{
    /// <summary>Seconds between the panels' exit and the new placement.</summary>
    public const float NextStructureDelay = 2f;

    private static readonly WaitForSeconds NextStructureWait = new(NextStructureDelay);
    private readonly Action _nextStructure;

    protected ReloadCall() => _nextStructure = NextStructure;

    public GameObject? L_Brain;
    public GameObject? L_Structure;
    public Animator? L_Animation;
    public Animator? StructureAni;
    public GameObject? WinUI;
    public GameObject? LoseUI;
    public UiButton? LevelPass;
    public UiButton? Reload;

    /// <summary>The block's pass animations: a restart ends a pass still playing, so it cannot carry the new attempt.</summary>
    public Animator? L_Pass;

    /// <summary>The in-level interface the panels put away; the new attempt gets it back.</summary>
    public GameObject? Interface;

    /// <summary>The first-level boxes, which decide again for the level now stored, as at a scene start.</summary>
    public List<TutorialComponent> L_Tutorials { get; } = [];

    public abstract World World { get; }

    /// <summary>The world's music object (`MainTheme1` in the lit worlds, `MainTheme` in the dark ones).</summary>
    protected abstract GameObject? Music { get; }

    /// <summary>Music pitch a restart sets.</summary>
    protected virtual float RestartPitch => 1f;

    private BrainCall? Brain => L_Brain?.GetComponent<BrainCall>();

    private StructureCall? Structure => L_Structure?.GetComponent<StructureCall>();

    /// <summary>Restarts with the level index stored now; the next-level control runs `LevelNext` first.</summary>
    public void ReloadStructure()
    {
        if (Brain is { } brain)
        {
            brain.CancelInvoke();
            brain.Enabled = false;
            // Until the new attempt's hand-over the block takes no rolls, as at a fresh start: the stopped controller
            // would see neither a fall nor the exit.
            brain.Controls?.SetActive(false);
        }
        if (PlayerMovement.Instance is { } block) block.StopCR = 0;
        if (Structure is { } structure) structure.Enabled = false;
        if (Music?.GetComponent<AudioSource>() is { } music) music.Pitch = RestartPitch;
        if (LevelPass is not null) LevelPass.Interactable = false;
        if (Reload is not null) Reload.Interactable = false;
        L_Animation?.Rebind();
        L_Pass?.Rebind();
        foreach (var tutorial in L_Tutorials) tutorial.Hide();
        Music?.SetActive(true);
        WinorDeath();
        StartDelayed(NextStructureWait, _nextStructure);
    }

    /// <summary>Plays the exit of the panel that is up and consumes its one-shot flag.</summary>
    public void WinorDeath()
    {
        var settings = Host.Settings;
        if (settings.GetInt(Keys.XReloadLevel) == 1)
        {
            StructureAni?.SetTrigger("StructureEnd");
            WinUI?.GetComponent<Animator>()?.SetTrigger("InterfaceDown");
            settings.SetInt(Keys.XReloadLevel, 0);
            settings.Save();
        }
        else if (settings.GetInt(Keys.XDeathLevel) == 1)
        {
            LoseUI?.GetComponent<Animator>()?.SetTrigger("InterfaceDown");
            settings.SetInt(Keys.XDeathLevel, 0);
            settings.Save();
        }
    }

    private void NextStructure()
    {
        StructureAni?.Rebind();
        WinUI?.SetActive(false);
        LoseUI?.SetActive(false);
        Interface?.SetActive(true);
        // In the order a scene starts them: the course shown first, so the controller resets the new course, not the old.
        if (Structure is { } structure)
        {
            structure.Enabled = true;
            structure.StartUp();
        }
        if (Brain is { } brain)
        {
            brain.Enabled = true;
            brain.StartSequence();
        }
        foreach (var tutorial in L_Tutorials) tutorial.Restart();
    }
}
