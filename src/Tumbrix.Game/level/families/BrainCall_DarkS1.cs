using Tumbrix.Engine.Physics;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Families;

/// <summary>
/// The DarkS1 world's level controller: four security bots patrol the course; being seen by one stops it,
/// lights it up and loses the level at once, in every mode.
/// </summary>
public sealed class BrainCall_DarkS1 : BrainCall
{
    /// <summary>A bot's volume tag, its patrol, its body and its light shaft.</summary>
    public sealed record SecurityBot(string Tag, string Patrol, string Body, string Shaft);

    public static readonly IReadOnlyList<SecurityBot> Bots =
    [
        new("SecurityBot", "AniBotH1", "BotSecurityH1", "LightShaftH1"),
        new("SecurityBot2", "AniBotH2", "BotSecurityH2", "LightShaftH2"),
        new("SecurityBot3", "AniBotV1", "BotSecurityV1", "LightShaftV1"),
        new("SecurityBot4", "AniBotV2", "BotSecurityV2", "LightShaftV2"),
    ];

    private static readonly string[] GoalLights = ["LightGoalWin", "LightGoal1", "LightGoal2"];

    public override World World => World.DarkS1;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        base.OnTriggerEnter(other);
        // Indexed, not enumerated: an enumerator of the list would be allocated at every trigger and placement.
        for (int i = 0; i < Bots.Count; i++)
        {
            if (other.Tag == Bots[i].Tag) Seen(Bots[i]);
        }
    }

    /// <summary>A bot saw the block: it stops, lights up, and the level is lost.</summary>
    private void Seen(SecurityBot bot)
    {
        NoTimeMore = 1;
        if (!EnableAnimator(bot.Patrol, false)) return;
        if (!Fire(bot.Body, "EnaLight")) return;
        if (!Fire(bot.Shaft, "LightAD")) return;
        HastyDeath(LoseCause.Caught);
    }

    // Only a win that counts lights the goal: an exit reached after the time-out is ignored with it.
    protected override void AfterWin() => FireGoalLights();

    private void FireGoalLights()
    {
        foreach (var name in GoalLights)
        {
            if (!Fire(name, "Goal")) return;
        }
    }

    /// <summary>
    /// Every drone the course has patrols again from its start pose and phase, counted from this placement as a first
    /// play counts them; a course may use any of the four, H1 or not. The goal lights a win brightened dim again, so a
    /// retry meets the drones and the exit as a first play does.
    /// </summary>
    protected override void ResetDevices()
    {
        for (int i = 0; i < Bots.Count; i++)
        {
            var bot = Bots[i];
            ResetAnimator(bot.Patrol);
            EnableAnimator(bot.Patrol, true);
            ResetAnimator(bot.Body);
            ResetAnimator(bot.Shaft);
        }
        foreach (var name in GoalLights) ResetAnimator(name);
    }
}
