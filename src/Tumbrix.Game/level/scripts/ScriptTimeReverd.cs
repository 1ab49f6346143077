namespace Tumbrix.Game.Level.Scripts;

/// <summary>Hides its second list from <c>Fin2</c> on; at <c>Fin1</c> shows the first list and ends.</summary>
public class ScriptTimeReverd : ShowHideScript
{
    protected override void Update()
    {
        Grow();
        HoldThenFinish(finishByHiding: false);
    }
}
