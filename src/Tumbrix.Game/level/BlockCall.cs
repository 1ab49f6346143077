using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Level;

/// <summary>
/// What every controller on the block shares, a world's and the Boss stage's: the clock of the mode, the
/// placement with the course rising under the block, control after 2 s, the hint chain, the fall, the defeat
/// and the victory. A controller adds only the steps its own stage takes in between.
/// </summary>
public abstract class BlockCall : Behaviour
{
    /// <summary>Seconds after a placement before the player gets control.</summary>
    public const float ControlDelay = 2f;

    public const float PlacementHeight = 4f;
    public const float RiseStartHeight = -11f;

    private const float SinkDelay = 0.2f;

    // Waits hold no state of their own, and the calls are made once: a fall, a defeat or a restart allocates nothing.
    private static readonly WaitForSeconds ControlWait = new(ControlDelay);
    private static readonly WaitForSeconds SinkWait = new(SinkDelay);
    private readonly Action _tick;
    private readonly Action _handOver;
    private readonly Action _sinkCourse;

    protected BlockCall()
    {
        _tick = IncrimentTime;
        _handOver = HandOver;
        _sinkCourse = SinkCourse;
    }

    public int Times;
    public int Minutes;
    public int Seconds;
    public int StructureStart;
    public int NoTimeMore;

    public GameObject? TimerUI;
    public GameObject? WinUI;
    public GameObject? LoseUI;
    public GameObject? Interface;
    public GameObject? Controls;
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

    private int _shownClock = int.MinValue;

    // The first end of a run decides it: a time-out and a win in the same moment show one panel, never both.
    private bool _ended;

    private bool _gateHeld;
    private int _gateBeforePause;

    protected int ModeValue => Host.Settings.GetInt(Keys.MSelection);

    /// <summary>The seconds Normal mode's clock starts with.</summary>
    protected abstract int NormalClock { get; }

    /// <summary>How the course's hint panels follow the block.</summary>
    protected abstract HintChain Hints { get; }

    /// <summary>Music pitch on the victory panel.</summary>
    protected virtual float WinPitch => 1.1f;

    protected override void Start() => StartSequence();

    /// <summary>The start sequence: clock, placement, control after 2 s. A restart in place runs it again.</summary>
    public void StartSequence()
    {
        InvokeRepeating(_tick, 1f, 1f);
        StructureStart = 0;
        NoTimeMore = 0;
        _ended = false;
        ResetRunState();
        StartPlayer();
        AfterStartPlayer();
        HandOverLater();
    }

    /// <summary>Control comes back 2 s from now, the wait a course's devices keep their first pose for.</summary>
    protected void HandOverLater() => StartDelayed(ControlWait, _handOver);

    /// <summary>Sets the clock of the mode, places the block on its start and starts the hints over.</summary>
    public void StartPlayer()
    {
        SetClockForMode();
        PlaceOnStart();
        Transform.Rotation = Quaternion.Identity;
        Skin?.SetActive(true);
        PrepareBlock();
        KeyB?.SetActive(InputStyles.Read(Host.Settings) == InputStyle.Buttons);
        PlaceAtHeight();
        AfterPlacedAtHeight();
        ResetHints();
        AfterPlacement();
    }

    private void SetClockForMode()
    {
        int mode = ModeValue;
        switch (mode)
        {
            case (int)Mode.Easy:
                Times = 0;
                TimerUI?.SetActive(false);
                break;
            case (int)Mode.Normal:
                Times = NormalClock;
                break;
        }
        ClockSetForMode(mode);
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
        if (Times <= 60) ShowClock();
        ClockWarnings(mode);
        if (Times == 0 && NoTimeMore == 0)
        {
            NoTimeMore = 1;
            TimeRanOut();
        }
    }

    /// <summary>Writes the clock as it stands; the texts change once a second and come from a cache, so frames allocate nothing.</summary>
    protected void ShowClock()
    {
        if (_shownClock == Times) return;
        _shownClock = Times;
        string text = ClockText.Format(Minutes, Seconds);
        if (TimerUI?.GetComponent<UiText>() is { } ui) ui.Text = text;
        ClockShown(text);
    }

    protected void SetMusicPitch(float pitch)
    {
        if (MainTheme?.GetComponent<AudioSource>() is { } music) music.Pitch = pitch;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Tag == Tags.End) DeathPlayer();
        if (other.Tag == Tags.Win) WinPlayer();
        foreach (var hint in Hints.Switches(other.Tag)) HintObject(hint.Slot)?.SetActive(hint.On);
    }

    /// <summary>The block starts its attempt again, so the course's hints start again from the first.</summary>
    private void ResetHints()
    {
        foreach (var hint in Hints.Start) HintObject(hint.Slot)?.SetActive(hint.On);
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

    /// <summary>The block has fallen: it vanishes with its effect and sound; what follows is the stage's.</summary>
    public void DeathPlayer()
    {
        BeforeDeath();
        SetPlayerButtons(false);
        Controls?.SetActive(false);
        EffectsDead?.SetActive(true);
        Skin?.SetActive(false);
        SoundDeathPlayer?.Play();
        SetGate(0);
        AfterDeath();
    }

    /// <summary>Defeat: the clock stops, the lose panel rises titled by its cause, and the course sinks.</summary>
    public void HastyDeath(LoseCause cause)
    {
        if (_ended) return;
        _ended = true;
        Cause = cause;
        NoTimeMore = 1;
        CancelInvoke();
        Times = 0;
        Interface?.SetActive(false);
        LoseUI?.SetActive(true);
        DefeatShown();
        SetMusicPitch(0.5f);
        // An ended stage takes no more rolls: the arrow pad goes with the gate.
        Controls?.SetActive(false);
        SetGate(0);
        DefeatEnded();
        StartDelayed(SinkWait, _sinkCourse);
    }

    /// <summary>Victory: the clock stops and the win panel rises; what it pays is the stage's.</summary>
    public void WinPlayer()
    {
        if (_ended || ClockRanOut) return;
        _ended = true;
        CancelInvoke();
        WinUI?.SetActive(true);
        Interface?.SetActive(false);
        VictoryShown();
        SetMusicPitch(WinPitch);
        Controls?.SetActive(false);
        SetGate(0);
        VictoryEnded();
    }

    /// <summary>The clock of Normal or Hell mode stands at 0: the time-out has come, even if its frame has not yet shown it.</summary>
    private bool ClockRanOut => Times <= 0 && ModeValue is (int)Mode.Normal or (int)Mode.Hell;

    private void HandOver()
    {
        Controls?.SetActive(true);
        SetPlayerButtons(true);
        SetGate(1);
    }

    private void SinkCourse() => Structure?.GetComponent<Animator>()?.SetTrigger("StructureEnd");

    protected virtual void SetPlayerButtons(bool interactable)
    {
        if (Reload is not null) Reload.Interactable = interactable;
    }

    protected static void SetGate(int value)
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = value;
    }

    /// <summary>Puts the block on the stage's start cell, keeping its height.</summary>
    protected abstract void PlaceOnStart();

    /// <summary>After the fall's effect: a revive, or the end.</summary>
    protected abstract void AfterDeath();

    /// <summary>The clock has reached 0.</summary>
    protected virtual void TimeRanOut() => HastyDeath(LoseCause.Time);

    /// <summary>Start-sequence resets of the stage's own fields, before the placement.</summary>
    protected virtual void ResetRunState()
    {
    }

    /// <summary>The start sequence has placed the block; control comes 2 s later.</summary>
    protected virtual void AfterStartPlayer()
    {
    }

    /// <summary>The mode's clock has been set (Easy: none, hidden; Normal: its full time).</summary>
    protected virtual void ClockSetForMode(int mode)
    {
    }

    /// <summary>The block's own state at each placement, before its height is set.</summary>
    protected virtual void PrepareBlock()
    {
    }

    /// <summary>Right after the height step of a placement.</summary>
    protected virtual void AfterPlacedAtHeight()
    {
    }

    /// <summary>The placement's last step, after the hints start over.</summary>
    protected virtual void AfterPlacement()
    {
    }

    /// <summary>Each frame of Normal and Hell mode, after the clock is written: the music and warnings of the time left.</summary>
    protected virtual void ClockWarnings(int mode)
    {
    }

    /// <summary>A new clock text, for the stage's other clock faces.</summary>
    protected virtual void ClockShown(string text)
    {
    }

    /// <summary>Every frame after the clock, in every mode and also in the frames where the clock stops early.</summary>
    protected virtual void AfterClock()
    {
    }

    protected virtual void BeforeDeath()
    {
    }

    /// <summary>The lose panel is up, before the music drops.</summary>
    protected virtual void DefeatShown()
    {
    }

    /// <summary>The defeat's last step before the course sinks.</summary>
    protected virtual void DefeatEnded()
    {
    }

    /// <summary>The win panel is up, before the music changes.</summary>
    protected virtual void VictoryShown()
    {
    }

    /// <summary>The victory's last step: what it records and pays.</summary>
    protected virtual void VictoryEnded()
    {
    }
}
