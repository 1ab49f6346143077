using System.Collections;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Level.Tutorial;

namespace Tumbrix.Game.Level.Tower;

/// <summary>
/// The tower fight's controller: the stage clock, the guardian's health and its coloured bar, the bridges that open
/// the arena, the three tutorial volumes, the final phase and the win. It only watches the volumes the block
/// enters; contacts come through <see cref="LevelW1Contacts"/>, so they keep working once "ChangeToWin" has
/// switched this component off.
/// </summary>
public sealed class LevelW1Scores : FightCall
{
    /// <summary>The clock the arena entry gives: the first stage's minute and two seconds to take it in.</summary>
    public const int ArenaSeconds = 62;

    /// <summary>The scene's starting clock, for the approach; the scene sets it from the approach course.</summary>
    public int Times = 90;
    public int Minutes;
    public int Seconds;
    public int Uptown;

    public TextMesh3D? Timer2;
    public UiText? Timer3;
    public GameObject? ActiveDieUI;
    public GameObject? DesactiveDieUI;
    public Animator? anim1;
    public Animator? anim3;
    public Animator? anim4;
    public Animator? anim5;
    public Animator? anim6;
    public Animator? Interface;
    public Animator? SpectrumD1;
    public Animator? SpectrumD2;
    public AudioSource? WinSong;
    public AudioSource? LostSong;
    public AudioSource? Boss;
    public AudioSource? BridgeSound;
    public GameObject? SoundNoTime;
    public GameObject? MainTheme;
    public GameObject? Town;
    public GameObject? Trigger1;
    public GameObject? Trigger2;
    public GameObject? Trigger4;
    public GameObject? Trigger5;
    public GameObject? Trigger6;
    public GameObject? Trigger7;
    public GameObject? Interface1;
    public GameObject? Interface2;
    public GameObject? CanvasCinematic;
    public VirtualCamera? CM_cam1;
    public GameObject? TimerLast1;
    public GameObject? TimerLast2;
    public GameObject? BossDesactive;
    public GameObject? BossDesactive2;
    public GameObject? HealthDesactive;
    public GameObject? TextEnd;
    public GameObject? TowerEnd;
    public GameObject? UpTown1;
    public GameObject? UpTown2;
    public GameObject? CollTutorial1;
    public GameObject? CollTutorial2;
    public GameObject? CollTutorial3;
    public GameObject? Tutorial1;
    public GameObject? Tutorial2;

    /// <summary>The countdown on the hub before the next stage is drawn.</summary>
    public TimeW1? Countdown;

    /// <summary>The devices of the stage on show, played by its course's world.</summary>
    public StageDevices? Devices;

    /// <summary>Where a crossed stage puts the block back: the hub's start cell.</summary>
    public Vector2 HubStart;

    /// <summary>The bar's colour by health, from full down to the last third; below 30 it keeps the colour it has.</summary>
    private static readonly (int From, Colour Colour)[] BarColours =
    [
        (70, Bytes(0, 200, 0)),
        (60, Bytes(165, 255, 0)),
        (50, Bytes(255, 255, 0)),
        (40, Bytes(255, 165, 0)),
        (30, Bytes(255, 0, 0)),
    ];

    private int _shownClock = int.MinValue;

    // Both clock texts hold the same words; made once a second, not once a frame.
    private string _clockText = "";

    protected override void Start()
    {
        FillHealth();
        Enabled = true;
        InvokeRepeating(IncrimentTime, 1f, 1f);
        Uptown = Host.Settings.GetInt(Keys.UpTownPrefs);
        if (Uptown == 1)
        {
            UpTown1?.SetActive(false);
            UpTown2?.SetActive(true);
        }
        else if (Uptown == 0)
        {
            UpTown1?.SetActive(true);
            UpTown2?.SetActive(false);
        }
        StartCoroutine(WaitControls());
    }

    public void IncrimentTime() => Times -= 1;

    protected override void Update()
    {
        ShowClock();
        if (Times <= 0) DefeatSteps();
        ShowHealth();
        if (Health == 0) FinalPhase();
    }

    /// <summary>
    /// A stage has risen: its devices start over from their first pose and, as in a level, control comes two seconds
    /// later, the hand-over its solver's play is timed from.
    /// </summary>
    protected override void OnStageShown(int n)
    {
        Devices?.Show(n);
        SetGate(0);
        StartCoroutine(WaitControls());
    }

    /// <summary>The bar's colour for a health, or <paramref name="current"/> where the table keeps it.</summary>
    public static Colour BarColour(int health, Colour current)
    {
        if (health > FullHealth) return current;
        foreach (var (from, colour) in BarColours)
        {
            if (health >= from) return colour;
        }
        return current;
    }

    protected override void OnHealthShown(int health)
    {
        if (Bar is not null) Bar.Colour = BarColour(health, Bar.Colour);
    }

    private void ShowClock()
    {
        Minutes = Times / 60;
        Seconds = Times % 60;
        if (_shownClock == Times) return;
        _shownClock = Times;
        _clockText = ClockText.Format(Minutes, Seconds);
        if (Timer2 is not null) Timer2.Text = _clockText;
        if (Timer3 is not null) Timer3.Text = _clockText;
    }

    /// <summary>The guardian is down: the hub stands alone, the end text and the lit tower show, the final path opens.</summary>
    private void FinalPhase()
    {
        ShowHub();
        TimerLast1?.SetActive(false);
        TimerLast2?.SetActive(false);
        TextEnd?.SetActive(true);
        TowerEnd?.SetActive(true);
        Trigger4?.SetActive(false);
        Trigger7?.SetActive(true);
    }

    /// <summary>Defeat: the clock stops, the panel replaces the play screen, the tower and its guardian go. Safe to repeat every frame.</summary>
    public void DefeatSteps()
    {
        CancelInvoke();
        Countdown?.Stop();
        ActiveDieUI?.SetActive(true);
        DesactiveDieUI?.SetActive(false);
        if (LostSong is not null) LostSong.Pitch = 0.5f;
        anim3?.SetTrigger("Sound4");
        anim4?.SetTrigger("StructureDie");
        Town?.SetActive(false);
        Interface2?.SetActive(false);
        HealthDesactive?.SetActive(false);
        BossDesactive?.SetActive(false);
        BossDesactive2?.SetActive(false);
        Tutorial1?.SetActive(false);
        Tutorial2?.SetActive(false);
        // The block stays where the defeat found it.
        SetGate(0);
    }

    /// <summary>One hit on the guardian: a tenth of the bar, the hit's sounds, a fresh minute, and the figure of the tower variant flinches.</summary>
    public void HealthBar()
    {
        TakeHit();
        BridgeSound?.Play();
        Boss?.Play();
        Times = StageSeconds;
        if (Uptown == 1) SpectrumD2?.SetTrigger("SpectrumDamage");
        else if (Uptown == 0) SpectrumD1?.SetTrigger("SpectrumDamage");
    }

    /// <summary>The block entered a volume: the tag decides, each test on its own, in the table's order.</summary>
    public void Contact(BoxCollider other)
    {
        // A stage's device answers for its own volume, whatever its tag means on the way to the arena.
        if (Devices is { } devices && devices.TryContact(other, out var ending))
        {
            if (ending is not null) DefeatSteps();
            return;
        }
        string tag = other.Tag;
        if (tag == Tags.TowerWin) Won();
        if (tag == Tags.ChangeToWin) ChangeToWin();
        if (tag == Tags.Bridge) CinematicBridge();
        if (tag == Tags.Bridge2) SecondBridge();
        if (tag == Tags.Bridge3)
        {
            anim5?.SetTrigger("DownTown2");
            Trigger6?.SetActive(false);
        }
        if (tag == Tags.Bridge4) FourthBridge();
        if (tag == Tags.Stage) StageCrossed();
        if (tag == Tags.LastDie) DefeatSteps();
        if (tag == HintChain.First)
        {
            Tutorial1?.SetActive(true);
            CollTutorial1?.SetActive(false);
            CollTutorial2?.SetActive(true);
        }
        if (tag == HintChain.Second)
        {
            CollTutorial2?.SetActive(false);
            CollTutorial3?.SetActive(true);
            Tutorial2?.SetActive(true);
            Tutorial1?.SetActive(false);
        }
        if (tag == HintChain.Third)
        {
            CollTutorial3?.SetActive(false);
            Tutorial2?.SetActive(false);
            Host.Settings.SetInt(Keys.TriggerOffPP, 1);
            Host.Settings.Save();
        }
    }

    private void Won()
    {
        CancelInvoke();
        if (WinSong is not null) WinSong.Pitch = 1.1f;
        anim1?.SetTrigger("Sound3");
        SetGate(0);
        if (Host.Settings.GetInt(Keys.LevelBlack) <= 1)
        {
            Host.Settings.SetInt(Keys.LevelBlack, 2);
            Host.Settings.Save();
        }
        AskForAchievements();
    }

    private void ChangeToWin()
    {
        Enabled = false;
        SoundNoTime?.SetActive(false);
        MainTheme?.SetActive(true);
    }

    /// <summary>The first start's cinematic: the tower lowers under the arena camera, behind the film bars.</summary>
    private void CinematicBridge()
    {
        anim5?.SetTrigger("DownTown");
        Trigger1?.SetActive(false);
        if (CM_cam1 is not null) Host.Cameras.MakeLive(CM_cam1);
        Interface2?.SetActive(false);
        CanvasCinematic?.SetActive(true);
        BridgeSound?.Play();
    }

    private void SecondBridge()
    {
        if (anim6 is not null) anim6.Enabled = true;
        if (Interface is not null) Interface.Enabled = false;
        Interface1?.SetActive(false);
        Interface2?.SetActive(true);
        Trigger2?.SetActive(false);
        Trigger4?.SetActive(true);
        ArenaEntry();
        Host.Settings.SetInt(Keys.UpTownPrefs, 1);
        Host.Settings.Save();
    }

    private void FourthBridge()
    {
        Interface2?.SetActive(false);
        if (CM_cam1 is not null) Host.Cameras.MakeLive(CM_cam1);
        if (anim6 is not null) anim6.Enabled = true;
        Trigger2?.SetActive(false);
        Trigger4?.SetActive(true);
        Trigger5?.SetActive(false);
        ArenaEntry();
        Interface2?.SetActive(true);
    }

    private void ArenaEntry()
    {
        ShowStage(1);
        Times = ArenaSeconds;
        BridgeSound?.Play();
    }

    /// <summary>
    /// A stage's mark: the hit, then the stage goes from under the block, which stands on the hub again while the
    /// countdown draws the next stage (none after the tenth hit: the final phase takes over).
    /// </summary>
    private void StageCrossed()
    {
        TimerLast1?.SetActive(true);
        TimerLast2?.SetActive(true);
        HealthBar();
        Devices?.Hide();
        ShowHub();
        ReturnToHub();
        if (Health < HitDamage || Countdown is null) return;
        Countdown.Enabled = true;
        Countdown.StartStep();
        Countdown.StartInvoke();
    }

    private void ReturnToHub()
    {
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = new Vector3(HubStart.X, BrainCall.PlacementHeight, HubStart.Y);
        GetComponent<PlayerMovement>()?.Placed();
    }

    /// <summary>The block is steered two seconds after the structure or a stage has risen under it, as in every level.</summary>
    private IEnumerator WaitControls()
    {
        yield return new WaitForSeconds(BrainCall.ControlDelay);
        if (ActiveDieUI?.ActiveSelf != true) SetGate(1);
    }

    private static void SetGate(int value)
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = value;
    }

    private static Colour Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
