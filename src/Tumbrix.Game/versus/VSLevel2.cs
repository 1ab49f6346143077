using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The computer's side of the versus race, on its block. It chooses no move: at each checkpoint the course's
/// dice pick the section play its animator runs, and after a fall the animator puts it back on its checkpoint.
/// </summary>
public sealed class VSLevel2 : VersusRacer
{
    /// <summary>The start line stays shut this long, so the computer sets off with the player.</summary>
    public const float StartDelay = 14f;

    /// <summary>How long the racer waits on a checkpoint before the dice are rolled.</summary>
    public const float CheckDelay = 0.5f;

    public static VSLevel2? instance { get; private set; }

    public Transform? Player2;
    public Animator? RebindPlayer2;
    public GameObject? TriggerBlock_1;
    public GameObject? TriggerBlock_2;
    public GameObject? TriggerBlock_3;
    public GameObject? TriggerBlock_4;
    public GameObject? Structure2;

    private static readonly WaitForSeconds CheckWait = new(CheckDelay);
    private static readonly WaitForSeconds ReviveWait = new(ReviveDelay);

    private bool _finished;
    private readonly Action _checkingStart;
    private readonly Action _relive;

    public VSLevel2()
    {
        _checkingStart = CheckingStart;
        _relive = Relive;
    }

    protected override void Start()
    {
        instance = this;
        TriggerBlock_1?.SetActive(false);
        StartCoroutine(Starting());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator Starting()
    {
        yield return new WaitForSeconds(StartDelay);
        TriggerBlock_1?.SetActive(true);
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Tag == Tags.CheckPointVS0 || TakeCheckpoint(other.Tag, out _)) StartDelayed(CheckWait, _checkingStart);
        else if (other.Tag == Tags.DeadVS) Fall();
        else if (other.Tag == Tags.WinCpu) Finish(announce: true);
    }

    private void CheckingStart()
    {
        if (!_finished && CheckDead == 0) PVPSceneGenerate.instance?.Check(CheckPointPlayer);
    }

    private void Fall()
    {
        if (_finished || !LoseLife()) return;
        SetTriggers(false);
        IConsultHealth();
        if (HealthPlayer > 0)
        {
            Skins?.SetActive(false);
            StartDelayed(ReviveWait, _relive);
        }
        else
        {
            AnimSD?.SetTrigger("StructureDie");
            Skins?.SetActive(false);
        }
        AnimCheckPoint();
    }

    private void Relive()
    {
        if (_finished) return;
        Skins?.SetActive(true);
        CheckDead = 0;
        SetTriggers(true);
        PVPSceneGenerate.instance?.Check(CheckPointPlayer);
    }

    /// <summary>Puts the block back on its current checkpoint.</summary>
    public void AnimCheckPoint() => RebindPlayer2?.Play(RaceAnimations.BackStateName(CheckPointPlayer));

    private void SetTriggers(bool on)
    {
        TriggerBlock_1?.SetActive(on);
        TriggerBlock_2?.SetActive(on);
        TriggerBlock_3?.SetActive(on);
        TriggerBlock_4?.SetActive(on);
    }

    /// <summary>The race was decided on time in the computer's favour: the podium, without a second result.</summary>
    public void WinCunsult2() => Finish(announce: false);

    private void Finish(bool announce)
    {
        if (_finished) return;
        _finished = true;
        ShowPodium();
        Structure2?.SetActive(false);
        if (RebindPlayer2 is not null) RebindPlayer2.Enabled = false;
        if (announce) VSLevelTime.instance?.ActiveWin2();
        if (Player2 is not null) StartCoroutine(TeleportPlayerWin(Player2));
    }
}
