using Tumbrix.Engine.Animation;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The DarkS1 world's level pass: after the placement the drones start their rounds over and their light
/// shafts are told the block is not caught.
/// </summary>
public sealed class LPCall_DarkS1 : LPCall
{
    public override World World => World.DarkS1;

    protected override void AfterStartPlayer()
    {
        // The pass rolls blind on the solution's timing, which counts the drones' rounds from the placement.
        foreach (var bot in BrainCall_DarkS1.Bots) AnimatorOf(bot.Patrol)?.Rebind();
        LightShaft();
    }

    /// <summary>Fires "BotNC" on the four light shafts in order; a level with fewer drones has fewer shafts to tell.</summary>
    public void LightShaft()
    {
        foreach (var bot in BrainCall_DarkS1.Bots) AnimatorOf(bot.Shaft)?.SetTrigger("BotNC");
    }

    private Animator? AnimatorOf(string name) => Host.Find(name)?.GetComponent<Animator>();
}
