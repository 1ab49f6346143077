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
/// stage crossed, the enraged final phase and the exit. The clock, the placement, the fall, the defeat and the
/// victory are every block controller's; here a fall is a defeat, with no revive and no pass, and the hub, the
/// stages and the boss's bar are the <see cref="FightCall"/> beside it.
/// </summary>
public sealed class BrainCall_Boss : BlockCall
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

    /// <summary>The music's pitch once the boss is enraged: the fight's last half minute plays faster.</summary>
    public const float EnragedPitch = 1.25f;

    /// <summary>The editor's clock for Hell mode, which sets none at the start: the approach and the cut-scene run on it until the arena entry gives 60 s.</summary>
    public const int HellStartSeconds = 180;

    public UiText? TimerUI2;
    public Animator? Spectrum;
    public AudioSource? SoundButton;
    public AudioSource? SoundBoss;
    public Animator? AnimStart;
    public GameObject? Door;
    public GameObject? Trigger0;
    public GameObject? Trigger1;
    public GameObject? Trigger2;
    public GameObject? Cam1;
    public GameObject? Cam2;
    public TimeW1? TimeW1;
    public GameObject? BossUI;
    public GameObject? TutorialStart;
    public GameObject? ParticleFinal;
    public GameObject? BossMessage;

    /// <summary>The hub and the ten stage layouts, and the boss's health with its bar.</summary>
    public FightCall? Fight;

    /// <summary>The devices of the stage on show.</summary>
    public StageDevices? Devices;

    /// <summary>Where a crossed stage puts the block back: the hub's start cell.</summary>
    public Vector2 HubStart = new(ApproachStartX, ArenaStartZ + 4f);

    public BrainCall_Boss() => Times = HellStartSeconds;

    protected override int NormalClock => NormalSeconds;

    protected override HintChain Hints => HintChain.Boss;

    protected override void ResetRunState() => Fight?.FillHealth();

    /// <summary>Before the arena the approach's start; once it was entered, inside it with the opening skipped; any other stored value places nothing.</summary>
    protected override void PlaceOnStart()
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

    /// <summary>Music at its pace while a full minute is left, quicker from 20 s.</summary>
    protected override void ClockWarnings(int mode)
    {
        if (Times >= 60) SetMusicPitch(1f);
        if (Times == 20) SetMusicPitch(1.1f);
    }

    /// <summary>The clock face shows from the first time it is written: never in Easy, from the arena's minute in Normal.</summary>
    protected override void ClockShown(string text)
    {
        TimerUI?.SetActive(true);
        if (TimerUI2 is not null) TimerUI2.Text = text;
    }

    protected override void AfterClock()
    {
        if (Fight is not { } fight) return;
        fight.ShowHealth();
        if (fight.Health == 0) FinalPhase(fight);
    }

    /// <summary>The boss is down: the clock stands at 30 s, the hub and the final path open, the boss rises enraged.</summary>
    private void FinalPhase(FightCall fight)
    {
        fight.Health = 1;
        Times = FinalSeconds;
        fight.ShowHub();
        Trigger1?.SetActive(false);
        Trigger2?.SetActive(true);
        Door?.SetActive(true);
        ParticleFinal?.SetActive(false);
        Spectrum?.SetTrigger("BossUp");
        fight.Bar_Boss?.SetActive(false);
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
        base.OnTriggerEnter(other);
        if (Devices is { } devices && devices.TryContact(other, out var ending))
        {
            if (ending is { } cause) StageDefeat(cause);
            return;
        }
        switch (other.Tag)
        {
            case Tags.Bridge:
                EnterBridge(other);
                break;
            case Tags.Bridge2:
                EnterArena(other);
                break;
            case Tags.Stage:
                Devices?.Hide();
                Fight?.ShowHub();
                ReturnToHub();
                HealthBar();
                break;
        }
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
        Fight?.ShowStage(1);
        Devices?.Show(1);
        SoundButton?.Play();
        volume.Enabled = false;
        Trigger0?.SetActive(false);
        Trigger1?.SetActive(true);
        Fight?.Bar_Boss?.SetActive(true);
        Times = FightCall.StageSeconds;
        Host.Settings.SetInt(Keys.LevelBossAll, 1);
        Host.Settings.Save();
    }

    /// <summary>A crossed stage has gone from under the block: it stands again on the hub's start cell.</summary>
    private void ReturnToHub()
    {
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = new Vector3(HubStart.X, PlacementHeight, HubStart.Y);
        GetComponent<PlayerMovement>()?.Placed();
    }

    /// <summary>The countdown has drawn stage <paramref name="n"/>: its devices start over and, as at a level's start, control comes 2 s later.</summary>
    public void StageShown(int n)
    {
        Devices?.Show(n);
        SetGate(0);
        HandOverLater();
    }

    /// <summary>A deadly cell takes the block with it; a drone's light holds it where it was seen.</summary>
    private void StageDefeat(LoseCause cause)
    {
        HastyDeath(cause);
        if (cause != LoseCause.Caught) DeathPlayer();
    }

    /// <summary>Bound to the control that closes the opening's tutorial box.</summary>
    public void AfterTutorial() => StartCoroutine(WaitScene2());

    /// <summary>A hit: the bar drains a tenth, the boss flinches, the clock gives a minute, and unless it was the tenth the countdown to the next stage runs.</summary>
    public void HealthBar()
    {
        if (Fight is not { } fight) return;
        fight.TakeHit();
        SoundBoss?.Play();
        Times = FightCall.StageSeconds;
        Spectrum?.SetTrigger("SpectrumDamage");
        if (fight.Health < FightCall.HitDamage || TimeW1 is null) return;
        Door?.SetActive(false);
        TimeW1.Enabled = true;
        TimeW1.StartStep();
        TimeW1.StartInvoke();
    }

    /// <summary>A fall in the Boss stage is the defeat itself.</summary>
    protected override void AfterDeath() => HastyDeath(LoseCause.Fall);

    /// <summary>The fight's screen goes with the countdown; nothing is stored.</summary>
    protected override void DefeatShown()
    {
        BossUI?.SetActive(false);
        TimeW1?.Stop();
    }

    protected override void VictoryShown() => BossMessage?.SetActive(false);

    /// <summary>The first victory pays the boss reward and is stored.</summary>
    protected override void VictoryEnded()
    {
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

    private IEnumerator WaitScene()
    {
        yield return new WaitForSeconds(SceneSeconds);
        TutorialStart?.SetActive(true);
        // A box closed on an earlier run hides itself as it starts; control comes back as its closing would give it.
        if (Host.Settings.GetInt(Keys.TutorialBoosComplete) == 1) AfterTutorial();
    }

    private IEnumerator WaitScene2()
    {
        yield return new WaitForSeconds(AfterTutorialSeconds);
        Controls?.SetActive(true);
        SetGate(1);
    }
}
