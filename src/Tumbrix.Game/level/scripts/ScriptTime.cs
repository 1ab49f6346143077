namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shows its first list from <c>Fin1</c> on; at <c>Fin2</c> hides the second list and ends.</summary>
public sealed class ScriptTime : ShowHideScript
{
    protected override void Update()
    {
        Grow();
        HoldThenFinish(finishByHiding: true);
    }
}
