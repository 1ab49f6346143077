using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Versus;

/// <summary>The player's racer in the arena, on the player's block: its input gate, falls, revivals, checkpoints and the finish.</summary>
public sealed class BrainCall_M_Player : ArenaRacer
{
    /// <summary>The block takes input this long after the start: the intro, then the count to the off.</summary>
    public const float ControlsDelay = 15f;

    public GameObject? Controls;

    /// <summary>The on-screen arrow set, shown only when the player plays with the on-screen buttons.</summary>
    public GameObject? KeyB;

    protected override int Side => 1;

    private PlayerMovement? Movement => Player?.GetComponent<PlayerMovement>();

    protected override void Start()
    {
        base.Start();
        int style = Host.Settings.GetInt(Keys.SelectKeyboard);
        if (style > 0) KeyB?.SetActive(false);
        else if (style == 0) KeyB?.SetActive(true);
        StartCoroutine(WaitControls());
    }

    private IEnumerator WaitControls()
    {
        yield return new WaitForSeconds(ControlsDelay);
        if (RaceOver || CheckDead != 0) yield break;
        SetGate(1);
        Controls?.SetActive(true);
    }

    private void SetGate(int open)
    {
        if (Movement is { } movement) movement.StopCR = open;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Tag == Tags.DeadVS) Fall();
        else if (other.Tag == Tags.Win) CrossTheLine();
        else MeetCheckpoint(other.Tag, out _);
    }

    private void Fall()
    {
        if (!LoseLife()) return;
        SetGate(0);
        IConsultHealth();
        if (HealthPlayer > 0) IConsultCheck();
        else IDeath();
    }

    public void IConsultCheck()
    {
        IDeath();
        StartCoroutine(Reliving());
    }

    public override void IDeath()
    {
        base.IDeath();
        Controls?.SetActive(false);
    }

    private IEnumerator Reliving()
    {
        yield return new WaitForSeconds(ReviveDelay);
        EffectsDead?.SetActive(false);
        Skin?.SetActive(true);
        CheckDead = 0;
        // A race decided meanwhile keeps its podium: the block is not taken back to the course.
        if (RaceOver) yield break;
        PlaceOnCheckpoint();
        Movement?.Placed();
        Controls?.SetActive(true);
        SetGate(1);
    }
}
