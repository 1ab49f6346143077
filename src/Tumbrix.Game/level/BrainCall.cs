using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Level;

/// <summary>
/// The level controller on the block, shared by the ten worlds: places the block, runs the clock of the mode,
/// hands control over after the course has risen, revives after falls, and ends the level on the exit or a
/// time-out. A world's class overrides only the steps its world does differently.
/// </summary>
public abstract class BrainCall : Behaviour
{
    /// <summary>Seconds after a placement before the player gets control.</summary>
    public const float ControlDelay = 2f;

    /// <summary>Seconds between a fall and the revive.</summary>
    public const float ReviveDelay = 1f;

    public const float PlacementHeight = 4f;
    public const float RiseStartHeight = -11f;
    public const int NormalSeconds = 60;

    private const float SinkDelay = 0.2f;

    // Waits hold no state of their own, and the calls are made once: a fall, a revive or a restart allocates nothing.
    private static readonly WaitForSeconds ControlWait = new(ControlDelay);
    private static readonly WaitForSeconds ReviveWait = new(ReviveDelay);
    private static readonly WaitForSeconds SinkWait = new(SinkDelay);
    private readonly Action _tick;
    private readonly Action _handOver;
    private readonly Action _revive;
    private readonly Action _sinkCourse;

    protected BrainCall()
    {
        _tick = IncrimentTime;
        _handOver = HandOver;
        _revive = Revive;
        _sinkCourse = SinkCourse;
    }

    public int Times;
    public int Minutes;
    public int Seconds;
    public int StructureStart;
    public int NoMoreRevive;
    public int NoTimeMore;
    public int Hard;

    public GameObject? TimerNU;
    public GameObject? TimerNU2;
    public GameObject? TimerUI;
    public Animator? TimeColor;
    public GameObject? WinUI;
    public GameObject? LoseUI;
    public GameObject? Interface;
    public GameObject? Controls;
    public UiButton? LevelPass;
    public UiButton? Reload;
    public Animator? SoundLow;
    public AudioSource? SoundDeathPlayer;
    public GameObject? MainTheme;
    public GameObject? Player;
    public GameObject? Skin;
    public GameObject? EffectsDead;
    public GameObject? Structure;
    public GameObject? GameManager;
    public GameObject? KeyB;
    public GameObject? Trigger_T1;
    public GameObject? Trigger_T2;
    public GameObject? Trigger_T3;
    public GameObject? T1_Tutorial;
    public GameObject? T2_Tutorial;
    public GameObject? T3_Tutorial;

    /// <summary>Why the last defeat came; the lose panel reads it as it rises.</summary>
    public LoseCause Cause { get; private set; }

    /// <summary>Start cells and Hell times of every level.</summary>
    public LevelCatalogue? Catalogue { get; set; }

    private int _shownClock = int.MinValue;

    // The first end of a run decides it: a time-out and a win in the same moment show one panel, never both.
    private bool _ended;

    private bool _gateHeld;
    private int _gateBeforePause;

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

    /// <summary>Music pitch on the victory panel.</summary>
    protected virtual float WinPitch => 1.1f;

    /// <summary>False where a device opens the exit, so each placement closes it.</summary>
    protected virtual bool ExitOpenAtPlacement => true;

    /// <summary>The level index stored for this world.</summary>
    public int LevelIndex => Host.Settings.GetInt(Keys.LevelIndex(World));

    protected int ModeValue => Host.Settings.GetInt(Keys.MSelection);

    protected override void Start() => StartSequence();

    /// <summary>The start sequence: clock, placement, tutorial pause, control after 2 s. A restart in place runs it again.</summary>
    public void StartSequence()
    {
        InvokeRepeating(_tick, 1f, 1f);
        StructureStart = 0;
        NoMoreRevive = 0;
        NoTimeMore = 0;
        _ended = false;
        ResetWorldState();
        StartPlayer();
        PauseGameTutorial();
        StartDelayed(ControlWait, _handOver);
    }

    /// <summary>Places the block on its start cell and resets the level state; also the revive and the level pass.</summary>
    public void StartPlayer()
    {
        _fallen = false;
        SetClockForMode();
        ApplyCatalogueRow();
        Transform.Rotation = Quaternion.Identity;
        Skin?.SetActive(true);
        ResetBlockState();
        Hard = 0;
        KeyB?.SetActive(InputStyles.Read(Host.Settings) == InputStyle.Buttons);
        PlaceAtHeight();
        AfterPlacedAtHeight();
        ResetHints();
        ResetCourse();
    }

    private void SetClockForMode()
    {
        switch (ModeValue)
        {
            case (int)Mode.Easy:
                Times = 0;
                TimerNU?.SetActive(false);
                TimerNU2?.SetActive(false);
                TimerUI?.SetActive(false);
                break;
            case (int)Mode.Normal:
                Times = NormalSeconds;
                SetCourseClockText("01:00");
                break;
        }
    }

    private void ApplyCatalogueRow()
    {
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

    private void PlaceAtHeight()
    {
        var p = Transform.Position;
        if (StructureStart == 1)
        {
            Transform.Position = p with { Y = PlacementHeight };
        }
        else
        {
            Transform.Position = p with { Y = RiseStartHeight };
            StructureStart = 1;
        }
        // A placed block starts at rest, whatever speed its last fall had, and a roll under way ends unplayed.
        GetComponent<PlayerMovement>()?.Placed();
    }

    /// <summary>Opens (or closes) the exit, then the world's device resets; the first missing object ends the group.</summary>
    private void ResetCourse()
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

    public void IncrimentTime() => Times -= 1;

    protected override void Update()
    {
        HoldGateWhilePaused();
        RunClock();
        AfterClock();
    }

    /// <summary>
    /// While the game's time stands still (the quit question) the gate is held shut, so a swipe behind the question
    /// cannot start a roll that would play out once time runs again; then the gate is given back as it was.
    /// </summary>
    private void HoldGateWhilePaused()
    {
        bool paused = Host.Time.TimeScale == 0f;
        if (paused == _gateHeld || PlayerMovement.Instance is not { } block) return;
        _gateHeld = paused;
        if (paused)
        {
            _gateBeforePause = block.StopCR;
            block.StopCR = 0;
        }
        else
        {
            block.StopCR = _gateBeforePause;
        }
    }

    /// <summary>The clock of Normal and Hell mode; Easy mode shows and tests nothing.</summary>
    private void RunClock()
    {
        int mode = ModeValue;
        if (mode != (int)Mode.Normal && mode != (int)Mode.Hell) return;
        Minutes = Times / 60;
        Seconds = Times % 60;
        if (Times <= 60)
        {
            ShowClock();
            if (Times == 60)
            {
                TimeColor?.Rebind();
                SetMusicPitch(FullClockPitch);
            }
        }
        if (mode == (int)Mode.Normal)
        {
            if (Times == 20) WarnNormal();
        }
        else
        {
            if (Times > 20) return;
            WarnHell();
        }
        if (Times <= 1)
        {
            NoMoreRevive = 1;
            if (Times == 0 && NoTimeMore == 0)
            {
                NoTimeMore = 1;
                HastyDeath(_fallen ? LoseCause.Fall : LoseCause.Time);
            }
        }
    }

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

    private void ShowClock()
    {
        // Texts change once a second; formatting only then keeps the frame free of allocations.
        if (_shownClock == Times) return;
        _shownClock = Times;
        string text = ClockText.Format(Minutes, Seconds);
        SetCourseClockText(text);
        if (TimerUI?.GetComponent<UiText>() is { } ui) ui.Text = text;
    }

    private void SetCourseClockText(string text)
    {
        if (TimerNU?.GetComponent<TextMesh3D>() is { } t) t.Text = text;
    }

    protected void SetMusicPitch(float pitch)
    {
        if (MainTheme?.GetComponent<AudioSource>() is { } music) music.Pitch = pitch;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Tag == Tags.End) DeathPlayer();
        if (other.Tag == Tags.Win) WinPlayer();
        foreach (var hint in HintChain.Of(World).Switches(other.Tag)) HintObject(hint.Slot)?.SetActive(hint.On);
    }

    /// <summary>The block starts its attempt again, so the course's hints start again from the first.</summary>
    private void ResetHints()
    {
        foreach (var hint in HintChain.Of(World).Start) HintObject(hint.Slot)?.SetActive(hint.On);
    }

    private GameObject? HintObject(HintSlot slot) => slot switch
    {
        HintSlot.Trigger1 => Trigger_T1,
        HintSlot.Trigger2 => Trigger_T2,
        HintSlot.Trigger3 => Trigger_T3,
        HintSlot.Panel1 => T1_Tutorial,
        HintSlot.Panel2 => T2_Tutorial,
        _ => T3_Tutorial,
    };

    /// <summary>The block has fallen: it vanishes and is revived 1 s later unless the clock is nearly out.</summary>
    public void DeathPlayer()
    {
        BeforeDeath();
        SetPlayerButtons(false);
        Controls?.SetActive(false);
        EffectsDead?.SetActive(true);
        Skin?.SetActive(false);
        SoundDeathPlayer?.Play();
        SetGate(0);
        _fallen = true;
        StartDelayed(ReviveWait, _revive);
    }

    /// <summary>Defeat: the clock stops, the lose panel rises titled by its cause, and the course sinks.</summary>
    public void HastyDeath(LoseCause cause)
    {
        if (_ended) return;
        _ended = true;
        Cause = cause;
        CancelInvoke();
        Times = 0;
        Interface?.SetActive(false);
        LoseUI?.SetActive(true);
        TimeColor?.SetTrigger("NoTimes3");
        BeforeDefeatPitch();
        SetMusicPitch(0.5f);
        // An ended level takes no more rolls: the arrow pad goes with the gate.
        Controls?.SetActive(false);
        SetGate(0);
        Host.Settings.SetInt(Keys.XDeathLevel, 1);
        Host.Settings.Save();
        AfterDefeatSaved();
        StartDelayed(SinkWait, _sinkCourse);
    }

    /// <summary>Victory: the clock stops, the seconds left are handed to the world's scoring.</summary>
    public void WinPlayer()
    {
        if (_ended || ClockRanOut) return;
        _ended = true;
        CancelInvoke();
        WinUI?.SetActive(true);
        Interface?.SetActive(false);
        TimeColor?.SetTrigger("NoTimes2");
        BeforeWinPitch();
        SetMusicPitch(WinPitch);
        Controls?.SetActive(false);
        SetGate(0);
        Host.Settings.SetInt(Keys.GetTimeScore, Times);
        Host.Settings.SetInt(Keys.XReloadLevel, 1);
        Host.Settings.Save();
        GameManager?.GetComponent<IWinScoring>()?.HighScoreAndRealView();
        if (Host.Find("Win")?.GetComponent<BoxCollider>() is { } exit) exit.Enabled = false;
        AfterWin();
    }

    /// <summary>The clock of Normal or Hell mode stands at 0: the time-out has come, even if its frame has not yet shown it.</summary>
    private bool ClockRanOut => Times <= 0 && ModeValue is (int)Mode.Normal or (int)Mode.Hell;

    private void HandOver()
    {
        Controls?.SetActive(true);
        SetPlayerButtons(true);
        SetGate(1);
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

    private void SinkCourse() => Structure?.GetComponent<Animator>()?.SetTrigger("StructureEnd");

    private void SetPlayerButtons(bool interactable)
    {
        if (LevelPass is not null) LevelPass.Interactable = interactable;
        if (Reload is not null) Reload.Interactable = interactable;
    }

    protected static void SetGate(int value)
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = value;
    }

    /// <summary>The animation controller of the active scene object with this exact name, or null.</summary>
    protected Animator? AnimatorOf(string name) => Host.Find(name)?.GetComponent<Animator>();

    /// <summary>Fires a trigger on the named object's animation controller; false when the object or its controller is missing.</summary>
    protected bool Fire(string name, string trigger)
    {
        if (AnimatorOf(name) is not { } animator) return false;
        animator.SetTrigger(trigger);
        return true;
    }

    /// <summary>Returns the named object's animation controller to its default state; false when either is missing.</summary>
    protected bool ResetAnimator(string name)
    {
        if (AnimatorOf(name) is not { } animator) return false;
        animator.Rebind();
        return true;
    }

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

    /// <summary>Shows or hides the named object's mesh; false when either is missing.</summary>
    protected bool ShowMesh(string name, bool shown)
    {
        if (Host.Find(name)?.GetComponent<MeshRenderer>() is not { } mesh) return false;
        mesh.Enabled = shown;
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

    /// <summary>Right after the height step of a placement, before the guarded course reset (the dark worlds' batteries).</summary>
    protected virtual void AfterPlacedAtHeight()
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

    /// <summary>Every frame after the clock, in every mode and also in the frames where the clock stops early.</summary>
    protected virtual void AfterClock()
    {
    }

    /// <summary>The world's device resets, run after the exit inside the guarded group.</summary>
    protected virtual void ResetDevices()
    {
    }

    protected virtual void BeforeDeath()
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
