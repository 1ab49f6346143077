using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>The Yellow world's level controller: its animated floor "FloorNew" stops with every death, defeat and win.</summary>
public sealed class BrainCall_Yellow : BrainCall
{
    public override World World => World.Yellow;

    protected override void BeforeDeath() => FloorNew()?.Rebind();

    protected override void AfterDefeatSaved() => StopFloor();

    protected override void AfterWin() => StopFloor();

    private void StopFloor()
    {
        if (FloorNew() is not { } floor) return;
        floor.Rebind();
        floor.Enabled = false;
    }

    private Animator? FloorNew() => Host.Find("FloorNew")?.GetComponent<Animator>();
}
