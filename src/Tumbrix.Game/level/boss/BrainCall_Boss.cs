using System.Collections;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Level.Tutorial;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Level.Boss;

/// <summary>
/// The Boss stage's controller on the block: the approach and its cut-scene, the arena entry, a hit for every
/// stage crossed, the enraged final phase and the exit. Like a world's controller it runs the clock, places the
/// block and ends on a fall, a time-out or the exit, but a fall here is a defeat: there is no revive and no pass.
/// </summary>
public sealed class BrainCall_Boss : FightCall
{
    /// <summary>The opening cut-scene's length before the tutorial box.</summary>
    public const float SceneSeconds = 11f;

    /// <summary>From closing the box to control.</summary>
    public const float AfterTutorialSeconds = 4f;

    /// <summary>The whole wait the opening cut-scene costs a player who closes the box at once, in whole seconds.</summary>
    public const int CutSceneSeconds = 15;

    public const int NormalSeconds = 999;
    public const int FinalSeconds = 30;
    public const float ApproachStartX = -3.5f;
    public const float ApproachStartZ = -44.5f;
    public const float ArenaStartZ = -11.5f;

    /// <summary>The editor's clock for Hell mode, which sets none at the start: the approach and the cut-scene run on it until the arena entry gives 60 s.</summary>
    public int Times = 180;
    public int Minutes;
    public int Seconds;
    public int StructureStart;
    public int NoTimeMore;

    public GameObject? TimerUI;
    public UiText? TimerUI2;
    public GameObject? WinUI;
    public GameObject? LoseUI;
    public GameObject? Interface;
    public GameObject? Controls;
    public UiButton? Reload;
    public Animator? SoundLow;
    public Animator? Spectrum;
    public AudioSource? SoundDeathPlayer;
    public AudioSource? SoundButton;
    public AudioSource? SoundBoss;
    public GameObject? MainTheme;
    public GameObject? Player;
    public GameObject? Skin;
    public GameObject? EffectsDead;
    public GameObject? Structure;
    public GameObject? GameManager;
    public Animator? AnimStart;
    public GameObject? Door;
    public GameObject? Trigger0;
    public GameObject? Trigger1;
    public GameObject? Trigger2;
    public GameObject? Cam1;
    public GameObject? Cam2;
    public TimeW1? TimeW1;
    public GameObject? BossUI;
    public GameObject? KeyB;
    public GameObject? Trigger_T1;
    public GameObject? Trigger_T2;
    public GameObject? Trigger_T3;
    public GameObject? T1_Tutorial;
    public GameObject? T2_Tutorial;
    public GameObject? TutorialStart;
    public GameObject? ParticleFinal;
    public GameObject? BossMessage;

    /// <summary>Where a crossed stage puts the block back: the hub's start cell.</summary>
    public Vector2 HubStart = new(ApproachStartX, ArenaStartZ + 4f);

    /// <summary>The music's pitch once the boss is enraged: the fight's last half minute plays faster.</summary>
    public const float EnragedPitch = 1.25f;

    private int _shownClock = int.MinValue;

    // The first end decides: a time-out and the exit in one moment show one panel, never both.
    private bool _ended;

    private int ModeValue => Host.Settings.GetInt(Keys.MSelection);

    protected override void Start()
    {
        FillHealth();
        InvokeRepeating(IncrimentTime, 1f, 1f);
        StructureStart = 0;
        NoTimeMore = 0;
        StartPlayer();
        StartCoroutine(WaitControls());
    }

    public void IncrimentTime() => Times -= 1;

    /// <summary>The clock of the mode, the place by the stored Boss progress, and the block standing at rest.</summary>
    public void StartPlayer()
    {
        switch (ModeValue)
        {
            case (int)Mode.Easy:
                Times = 0;
                TimerUI?.SetActive(false);
                break;
            case (int)Mode.Normal:
                Times = NormalSeconds;
                break;
        }
        PlaceByProgress();
        Transform.Rotation = Quaternion.Identity;
        Skin?.SetActive(true);
        KeyB?.SetActive(InputStyles.Read(Host.Settings) == InputStyle.Buttons);
        PlaceAtHeight();
        foreach (var hint in HintChain.Boss.Start) HintObject(hint.Slot)?.SetActive(hint.On);
    }

    /// <summary>Before the arena the approach's start; once it was entered, inside it with the opening skipped; any other stored value places nothing.</summary>
    private void PlaceByProgress()
    {
        var p = Transform.Position;
        switch (Host.Settings.GetInt(Keys.LevelBossAll))
        {
            case 0:
                Transform.Position = new Vector3(ApproachStartX, p.Y, ApproachStartZ);
                break;
            case 1:
                Transform.Position = new Vector3(ApproachStartX, p.Y, ArenaStartZ);
                AnimStart?.SetTrigger("T_Final");
                Cam1?.SetActive(false);
                Cam2?.SetActive(true);
                if (Host.Find("Bridge1")?.GetComponent<BoxCollider>() is { } bridge) bridge.Enabled = false;
                break;
        }
    }

    private void PlaceAtHeight()
    {
        var p = Transform.Position;
        if (StructureStart == 1)
        {
            Transform.Position = p with { Y = BrainCall.PlacementHeight };
        }
        else
        {
            Transform.Position = p with { Y = BrainCall.RiseStartHeight };
            StructureStart = 1;
        }
        GetComponent<PlayerMovement>()?.Placed();
    }

    protected override void Update()
    {
        RunClock();
        ShowHealth();
        if (Health == 0) FinalPhase();
    }

    private void RunClock()
    {
        int mode = ModeValue;
        if (mode != (int)Mode.Normal && mode != (int)Mode.Hell) return;
        Minutes = Times / 60;
        Seconds = Times % 60;
        if (Times <= 60) ShowClock();
        if (Times >= 60) SetMusicPitch(1f);
        if (Times == 20) SetMusicPitch(1.1f);
        if (Times == 0 && NoTimeMore == 0)
        {
            NoTimeMore = 1;
            HastyDeath();
        }
    }

    private void ShowClock()
    {
        // The text changes once a second; formatting only then keeps the frame free of allocations.
        if (_shownClock == Times || TimerUI2 is null) return;
        _shownClock = Times;
        TimerUI2.Text = ClockText.Format(Minutes, Seconds);
    }

    /// <summary>The boss is down: the clock stands at 30 s, the hub and the final path open, the boss rises enraged.</summary>
    private void FinalPhase()
    {
        Health = 1;
        Times = FinalSeconds;
        ShowHub();
        Trigger1?.SetActive(false);
        Trigger2?.SetActive(true);
        Door?.SetActive(true);
        ParticleFinal?.SetActive(false);
        Spectrum?.SetTrigger("BossUp");
        Bar_Boss?.SetActive(false);
        BossMessage?.SetActive(true);
        Host.Settings.SetInt(Keys.BossEnraged, 1);
        Host.Settings.Save();
        UnlockAchievements();
        CancelInvoke();
        Minutes = 0;
        Seconds = FinalSeconds;
        if (ModeValue != (int)Mode.Easy) ShowClock();
        SetMusicPitch(EnragedPitch);
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        switch (other.Tag)
        {
            case Tags.End:
                DeathPlayer();
                HastyDeath();
                break;
            case Tags.Win:
                WinPlayer();
                break;
            case Tags.Bridge:
                EnterBridge(other);
                break;
            case Tags.Bridge2:
                EnterArena(other);
                break;
            case Tags.Stage:
                ShowHub();
                ReturnToHub();
                HealthBar();
                break;
        }
        foreach (var hint in HintChain.Boss.Switches(other.Tag)) HintObject(hint.Slot)?.SetActive(hint.On);
    }

    /// <summary>The opening cut-scene: the player watches until the tutorial box is closed.</summary>
    private void EnterBridge(BoxCollider volume)
    {
        AnimStart?.SetTrigger("T_Start");
        SoundButton?.Play();
        Controls?.SetActive(false);
        volume.Enabled = false;
        Cam1?.SetActive(false);
        Cam2?.SetActive(true);
        SetGate(0);
        StartCoroutine(WaitScene());
    }

    /// <summary>The arena entry: the first stage appears, the bar shows, the clock gives a minute.</summary>
    private void EnterArena(BoxCollider volume)
    {
        AnimStart?.SetTrigger("T_Start2");
        ShowStage(1);
        SoundButton?.Play();
        volume.Enabled = false;
        Trigger0?.SetActive(false);
        Trigger1?.SetActive(true);
        Bar_Boss?.SetActive(true);
        Times = StageSeconds;
        Host.Settings.SetInt(Keys.LevelBossAll, 1);
        Host.Settings.Save();
    }

    /// <summary>A crossed stage has gone from under the block: it stands again on the hub's start cell.</summary>
    private void ReturnToHub()
    {
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = new Vector3(HubStart.X, BrainCall.PlacementHeight, HubStart.Y);
        GetComponent<PlayerMovement>()?.Placed();
    }

    /// <summary>Bound to the control that closes the opening's tutorial box.</summary>
    public void AfterTutorial() => StartCoroutine(WaitScene2());

    /// <summary>A hit: the bar drains a tenth, the boss flinches, the clock gives a minute, and unless it was the tenth the countdown to the next stage runs.</summary>
    public void HealthBar()
    {
        TakeHit();
        SoundBoss?.Play();
        Times = StageSeconds;
        Spectrum?.SetTrigger("SpectrumDamage");
        if (Health < HitDamage || TimeW1 is null) return;
        Door?.SetActive(false);
        TimeW1.Enabled = true;
        TimeW1.StartStep();
        TimeW1.StartInvoke();
    }

    public void DeathPlayer()
    {
        if (Reload is not null) Reload.Interactable = false;
        Controls?.SetActive(false);
        EffectsDead?.SetActive(true);
        Skin?.SetActive(false);
        SoundDeathPlayer?.Play();
    }

    /// <summary>Defeat: the clock stops, the lose panel rises and the arena sinks. Nothing is stored.</summary>
    public void HastyDeath()
    {
        if (_ended) return;
        _ended = true;
        NoTimeMore = 1;
        BossUI?.SetActive(false);
        CancelInvoke();
        TimeW1?.Stop();
        Times = 0;
        Interface?.SetActive(false);
        LoseUI?.SetActive(true);
        SetMusicPitch(0.5f);
        SetGate(0);
        StartCoroutine(WaitDownTown());
    }

    /// <summary>Victory; the first one pays the boss reward and is stored.</summary>
    public void WinPlayer()
    {
        if (_ended) return;
        _ended = true;
        BossMessage?.SetActive(false);
        WinUI?.SetActive(true);
        Interface?.SetActive(false);
        SetMusicPitch(1.1f);
        SetGate(0);
        if (Host.Settings.GetInt(Keys.LevelBoss) != 0) return;
        ShopBuySkins.RewardLevelBoss();
        Host.Settings.SetInt(Keys.LevelBoss, 1);
        Host.Settings.Save();
        UnlockAchievements();
    }

    /// <summary>Achievements never stop the stage: a failing service is passed by.</summary>
    private static void UnlockAchievements()
    {
        try
        {
            PlayGamesServices.Current?.UnlockArchivements();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.Net.Http.HttpRequestException)
        {
            GameServices.Host?.Log($"achievements: {e.Message}");
        }
    }

    private IEnumerator WaitControls()
    {
        yield return new WaitForSeconds(BrainCall.ControlDelay);
        Controls?.SetActive(true);
        if (Reload is not null) Reload.Interactable = true;
        SetGate(1);
    }

    private IEnumerator WaitScene()
    {
        yield return new WaitForSeconds(SceneSeconds);
        TutorialStart?.SetActive(true);
    }

    private IEnumerator WaitScene2()
    {
        yield return new WaitForSeconds(AfterTutorialSeconds);
        Controls?.SetActive(true);
        SetGate(1);
    }

    private IEnumerator WaitDownTown()
    {
        yield return new WaitForSeconds(0.2f);
        Structure?.GetComponent<Animator>()?.SetTrigger("StructureEnd");
    }

    private void SetMusicPitch(float pitch)
    {
        if (MainTheme?.GetComponent<AudioSource>() is { } music) music.Pitch = pitch;
    }

    private static void SetGate(int value)
    {
        if (PlayerMovement.Instance is { } block) block.StopCR = value;
    }

    private GameObject? HintObject(HintSlot slot) => slot switch
    {
        HintSlot.Trigger1 => Trigger_T1,
        HintSlot.Trigger2 => Trigger_T2,
        HintSlot.Trigger3 => Trigger_T3,
        HintSlot.Panel1 => T1_Tutorial,
        HintSlot.Panel2 => T2_Tutorial,
        _ => null,
    };
}
