using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The Yellow world's level controller: its animated floor "FloorNew" starts over at each placement after a win,
/// waits for the first tutorial, and stops with every death, defeat and win.
/// </summary>
public sealed class BrainCall_Yellow : BrainCall
{
    public override World World => World.Yellow;

    protected override void ResetDevices()
    {
        if (FloorNew() is not { } floor) return;
        floor.Rebind();
        floor.Enabled = true;
    }

    // Guarded: a level without the floor ignores the tutorial's cue.
    protected override void OnTutorialPaused() => FloorNew()?.SetTrigger("Wait1");

    protected override void OnTutorialClockRestarted() => FloorNew()?.Rebind();

    protected override void BeforeDeath() => FloorNew()?.Rebind();

    protected override void AfterDefeatSaved() => StopFloor();

    protected override void AfterWin() => StopFloor();

    private void StopFloor()
    {
        if (FloorNew() is not { } floor) return;
        floor.Rebind();
        floor.Enabled = false;
    }

    private Animator? FloorNew() => AnimatorOf("FloorNew");
}
