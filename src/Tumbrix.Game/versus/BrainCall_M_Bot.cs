using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The bot's racer in the arena, on its block. Like the versus computer it chooses no move: at each checkpoint,
/// and after each fall, it stands on its checkpoint and the course's dice pick the section play its animator runs.
/// </summary>
public sealed class BrainCall_M_Bot : ArenaRacer
{
    public int Check0;
    public Animator? AnimBot;

    /// <summary>The bot's start line, shut until the bot sets off.</summary>
    public GameObject? Trigger0;

    protected override int Side => 2;

    private static readonly WaitForSeconds CheckWait = new(VSLevel2.CheckDelay);
    private static readonly WaitForSeconds ReviveWait = new(ReviveDelay);
    private readonly Action _checkingStart;
    private readonly Action _relive;

    public BrainCall_M_Bot()
    {
        _checkingStart = CheckingStart;
        _relive = Relive;
    }

    protected override void Start()
    {
        base.Start();
        Trigger0?.SetActive(false);
        StartCoroutine(Starting());
    }

    private IEnumerator Starting()
    {
        yield return new WaitForSeconds(VSLevel2.StartDelay);
        Trigger0?.SetActive(true);
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Tag == Tags.CheckPointVS0) StartLine();
        else if (MeetCheckpoint(other.Tag, out bool first))
        {
            if (first) StartDelayed(CheckWait, _checkingStart);
        }
        else if (other.Tag == Tags.DeadVS) Fall();
        else if (other.Tag == Tags.Win) CrossTheLine();
    }

    private void StartLine()
    {
        if (Check0 != 0) return;
        Check0 = 1;
        CheckPointPlayer = 0;
        StartDelayed(CheckWait, _checkingStart);
    }

    private void CheckingStart()
    {
        if (RaceOver || CheckDead != 0) return;
        SetOff();
    }

    /// <summary>From its checkpoint the bot plays what the dice give for the next section.</summary>
    private void SetOff()
    {
        PlaceOnCheckpoint();
        PVPSceneGenerate.instance?.Check(CheckPointPlayer);
    }

    private void Fall()
    {
        if (!LoseLife()) return;
        // Back on its own checkpoint while it is away, so its distance never reads as the start line's.
        AnimBot?.Play(RaceAnimations.BackStateName(CheckPointPlayer));
        IConsultHealth();
        IDeath();
        if (HealthPlayer > 0) StartDelayed(ReviveWait, _relive);
    }

    private void Relive()
    {
        EffectsDead?.SetActive(false);
        Skin?.SetActive(true);
        CheckDead = 0;
        if (!RaceOver) SetOff();
    }
}
