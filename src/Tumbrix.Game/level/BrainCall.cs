using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Level;

/// <summary>
/// The level controller on the block, shared by the ten worlds: on the steps every stage shares it places the
/// block from the level catalogue, runs the world's clock warnings, revives after falls and records the
/// level's end. A world's class overrides only the steps its world does differently.
/// </summary>
public abstract class BrainCall : BlockCall
{
    /// <summary>Seconds between a fall and the revive.</summary>
    public const float ReviveDelay = 1f;

    public const int NormalSeconds = 60;

    private static readonly WaitForSeconds ReviveWait = new(ReviveDelay);
    private readonly Action _tick;
    private readonly Action _revive;

    protected BrainCall()
    {
        _tick = IncrimentTime;
        _revive = Revive;
    }

    public int NoMoreRevive;
    public int Hard;

    public GameObject? TimerNU;
    public GameObject? TimerNU2;
    public Animator? TimeColor;
    public UiButton? LevelPass;

    /// <summary>Start cells and Hell times of every level.</summary>
    public LevelCatalogue? Catalogue { get; set; }

    // The block is down after a fall and not yet placed again; a time-out then is a fall with no time left.
    private bool _fallen;

    private WorldDevices? _devices;

    /// <summary>What the world's devices do, as the solver plays them; the world's standard definition unless the scene gives another.</summary>
    public WorldDevices Devices
    {
        get => _devices ??= WorldDevices.Standard(World);
        set => _devices = value;
    }

    /// <summary>The world this controller plays.</summary>
    public abstract World World { get; }

    /// <summary>Music pitch while the clock shows a full minute.</summary>
    protected virtual float FullClockPitch => 1f;

    /// <summary>False where a device opens the exit, so each placement closes it.</summary>
    protected virtual bool ExitOpenAtPlacement => true;

    /// <summary>The level index stored for this world.</summary>
    public int LevelIndex => Host.Settings.GetInt(Keys.LevelIndex(World));

    protected sealed override int NormalClock => NormalSeconds;

    protected sealed override HintChain Hints => HintChain.Of(World);

    protected sealed override void ResetRunState()
    {
        NoMoreRevive = 0;
        ResetWorldState();
    }

    protected sealed override void AfterStartPlayer() => PauseGameTutorial();

    protected sealed override void ClockSetForMode(int mode)
    {
        switch (mode)
        {
            case (int)Mode.Easy:
                TimerNU?.SetActive(false);
                TimerNU2?.SetActive(false);
                break;
            case (int)Mode.Normal:
                SetCourseClockText("01:00");
                break;
        }
    }

    protected sealed override void PlaceOnStart()
    {
        _fallen = false;
        if (Catalogue is null || !Catalogue.TryGet(World, LevelIndex, out var row)) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(row.X, p.Y, row.Z);
        if (ModeValue == (int)Mode.Hell)
        {
            Times = row.HellSeconds;
            SetCourseClockText(row.TimeText);
        }
        ApplyRowExtras(row);
    }

    protected sealed override void PrepareBlock()
    {
        ResetBlockState();
        Hard = 0;
    }

    /// <summary>Opens (or closes) the exit, then the world's device resets; the first missing object ends the group.</summary>
    protected sealed override void AfterPlacement()
    {
        if (Host.Find("Win")?.GetComponent<BoxCollider>() is not { } exit) return;
        exit.Enabled = ExitOpenAtPlacement;
        ResetDevices();
    }

    /// <summary>Stops or restarts the clock around the world's first tutorial.</summary>
    public void PauseGameTutorial()
    {
        string key = Keys.PauseforTutorial(World);
        switch (Host.Settings.GetInt(key))
        {
            case 0:
                if (LevelIndex == 1)
                {
                    CancelInvoke();
                    OnTutorialPaused();
                }
                break;
            case 1:
                // Run from the start sequence the clock already ticks; a second repeating call would run it at double speed.
                if (!IsInvoking()) InvokeRepeating(_tick, 1f, 1f);
                OnTutorialClockRestarted();
                Host.Settings.SetInt(key, 2);
                Host.Settings.Save();
                break;
        }
    }

    /// <summary>The full minute, the warning at 20 s, and no revive in the last second.</summary>
    protected sealed override void ClockWarnings(int mode)
    {
        if (Times == 60)
        {
            TimeColor?.Rebind();
            SetMusicPitch(FullClockPitch);
        }
        if (mode == (int)Mode.Normal)
        {
            if (Times == 20) WarnNormal();
        }
        else if (Times <= 20)
        {
            WarnHell();
        }
        if (Times <= 1) NoMoreRevive = 1;
    }

    protected sealed override void TimeRanOut() => HastyDeath(_fallen ? LoseCause.Fall : LoseCause.Time);

    private void WarnNormal()
    {
        TimeColor?.SetTrigger("NoTimes");
        SetMusicPitch(1.1f);
    }

    private void WarnHell()
    {
        if (Hard == 2) return;
        if (Hard == 0) TimeColor?.Rebind();
        TimeColor?.SetTrigger("NoTimes");
        SetMusicPitch(1.1f);
        Hard = 2;
    }

    protected sealed override void ClockShown(string text) => SetCourseClockText(text);

    private void SetCourseClockText(string text)
    {
        if (TimerNU?.GetComponent<TextMesh3D>() is { } t) t.Text = text;
    }

    /// <summary>The fall's effect is done: the block is revived 1 s later unless the clock is nearly out.</summary>
    protected sealed override void AfterDeath()
    {
        _fallen = true;
        StartDelayed(ReviveWait, _revive);
    }

    protected sealed override void DefeatShown()
    {
        TimeColor?.SetTrigger("NoTimes3");
        BeforeDefeatPitch();
    }

    protected sealed override void DefeatEnded()
    {
        Host.Settings.SetInt(Keys.XDeathLevel, 1);
        Host.Settings.Save();
        AfterDefeatSaved();
    }

    protected sealed override void VictoryShown()
    {
        TimeColor?.SetTrigger("NoTimes2");
        BeforeWinPitch();
    }

    /// <summary>The seconds left are handed to the world's scoring.</summary>
    protected sealed override void VictoryEnded()
    {
        Host.Settings.SetInt(Keys.GetTimeScore, Times);
        Host.Settings.SetInt(Keys.XReloadLevel, 1);
        Host.Settings.Save();
        GameManager?.GetComponent<IWinScoring>()?.HighScoreAndRealView();
        if (Host.Find("Win")?.GetComponent<BoxCollider>() is { } exit) exit.Enabled = false;
        AfterWin();
    }

    private void Revive()
    {
        SetPlayerButtons(true);
        EffectsDead?.SetActive(false);
        if (NoMoreRevive != 0) return;
        Controls?.SetActive(true);
        Skin?.SetActive(true);
        SetGate(1);
        StartPlayer();
    }

    protected sealed override void SetPlayerButtons(bool interactable)
    {
        base.SetPlayerButtons(interactable);
        if (LevelPass is not null) LevelPass.Interactable = interactable;
    }

    /// <summary>The animation controller of the active scene object with this exact name, or null.</summary>
    protected Animator? AnimatorOf(string name) => SceneObjects.AnimatorOf(Host, name);

    /// <summary>Fires a trigger on the named object's animation controller; false when the object or its controller is missing.</summary>
    protected bool Fire(string name, string trigger) => SceneObjects.Fire(Host, name, trigger);

    /// <summary>Returns the named object's animation controller to its default state; false when either is missing.</summary>
    protected bool ResetAnimator(string name) => SceneObjects.ResetAnimator(Host, name);

    /// <summary>Enables or disables the named object's animation controller; false when either is missing.</summary>
    protected bool EnableAnimator(string name, bool enabled)
    {
        if (AnimatorOf(name) is not { } animator) return false;
        animator.Enabled = enabled;
        return true;
    }

    /// <summary>Enables or disables the named object's collider; false when either is missing.</summary>
    protected bool EnableCollider(string name, bool enabled)
    {
        if (Host.Find(name)?.GetComponent<BoxCollider>() is not { } collider) return false;
        collider.Enabled = enabled;
        return true;
    }

    /// <summary>Switches the named object's light on or off; false when either is missing.</summary>
    protected bool EnableLight(string name, bool enabled)
    {
        if (Host.Find(name)?.GetComponent<LightSource>() is not { } light) return false;
        light.Enabled = enabled;
        return true;
    }

    /// <summary>Plays or stops the named object's particle burst; false when either is missing.</summary>
    protected bool PlayParticles(string name, bool play)
    {
        if (Host.Find(name)?.GetComponent<ParticleBurst>() is not { } burst) return false;
        if (play) burst.Play();
        else burst.Stop();
        return true;
    }

    /// <summary>Start-sequence resets of the world's own fields.</summary>
    protected virtual void ResetWorldState()
    {
    }

    /// <summary>Per-level catalogue data beyond the start cell (Red's bridge set).</summary>
    protected virtual void ApplyRowExtras(CatalogueRow row)
    {
    }

    /// <summary>The world's block state at each placement (arrow rules, batteries).</summary>
    protected virtual void ResetBlockState()
    {
    }

    /// <summary>The clock stood still for the first tutorial of level 1 (tutorial pause key 0).</summary>
    protected virtual void OnTutorialPaused()
    {
    }

    /// <summary>The clock runs again after the first tutorial (key 1), just before the key is written 2.</summary>
    protected virtual void OnTutorialClockRestarted()
    {
    }

    /// <summary>The world's device resets, run after the exit inside the guarded group.</summary>
    protected virtual void ResetDevices()
    {
    }

    protected virtual void BeforeDefeatPitch()
    {
    }

    protected virtual void AfterDefeatSaved()
    {
    }

    protected virtual void BeforeWinPitch()
    {
    }

    protected virtual void AfterWin()
    {
    }
}
