/*
 * Builds up to four security bots from BrainCall_DarkS1.Bots, each with a patrol, a body and a
 * light shaft animator, and touches a bot's tag to have the block seen. The sighting must halt
 * that bot alone, light it and lose the level, while the exit wins and lights the goal. A new
 * placement must set the bots patrolling again with their lights out, even where the course lacks
 * some of them.
 */
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Families;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>DarkS1: being seen by a security bot stops it, lights it up and loses the level at once, in every mode.</summary>
public class DarkS1DeviceTests
{
    private const string Default = DeviceRig<BrainCall_DarkS1>.DefaultState;
    private static readonly string[] GoalLights = ["LightGoalWin", "LightGoal1", "LightGoal2"];

    /// <summary>
    /// Bots whose tag is in absentTags get no objects at all, so the brain has to cope with failed
    /// lookups for them.
    /// </summary>
    private static DeviceRig<BrainCall_DarkS1> Rig(Mode mode = Mode.Normal, params string[] absentTags) => new(mode: mode, scene: r =>
    {
        foreach (var bot in BrainCall_DarkS1.Bots.Where(b => !absentTags.Contains(b.Tag)))
        {
            r.Animated(bot.Patrol, "Patrol");
            r.Animated(bot.Body, "EnaLight");
            r.Animated(bot.Shaft, "LightAD");
        }
        foreach (var light in GoalLights) r.Animated(light, "Goal");
    });

    /// <summary>
    /// Four bots in three modes give twelve cases. The names are written out here instead of being
    /// read from Bots, so a wrong pairing in that list fails the test.
    /// </summary>
    public static TheoryData<string, string, string, string, Mode> Seen()
    {
        var data = new TheoryData<string, string, string, string, Mode>();
        string[][] table =
        [
            ["SecurityBot", "AniBotH1", "BotSecurityH1", "LightShaftH1"],
            ["SecurityBot2", "AniBotH2", "BotSecurityH2", "LightShaftH2"],
            ["SecurityBot3", "AniBotV1", "BotSecurityV1", "LightShaftV1"],
            ["SecurityBot4", "AniBotV2", "BotSecurityV2", "LightShaftV2"],
        ];
        foreach (var mode in new[] { Mode.Easy, Mode.Normal, Mode.Hell })
            foreach (var row in table) data.Add(row[0], row[1], row[2], row[3], mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seen))]
    public void Being_seen_stops_that_bot_lights_it_and_is_a_defeat(string tag, string patrol, string body, string shaft, Mode mode)
    {
        var r = Rig(mode).UntilControl();
        r.Touch(tag);

        Assert.True(r.Brain.LoseUI!.ActiveSelf);
        Assert.Equal(1, r.Host.Settings.GetInt(Keys.XDeathLevel));
        Assert.Equal(1, r.Brain.NoTimeMore);
        Assert.Equal(0, r.Block.StopCR);
        foreach (var bot in BrainCall_DarkS1.Bots)
        {
            bool seen = bot.Patrol == patrol;
            // A bot is stopped by disabling its patrol animator, so the one that saw the block is
            // the only one not enabled.
            Assert.Equal(!seen, r.Host.Find(bot.Patrol)!.GetComponent<Engine.Animation.Animator>()!.Enabled);
            Assert.Equal(seen ? "EnaLight" : Default, r.StateOf(bot.Body));
            Assert.Equal(seen ? "LightAD" : Default, r.StateOf(bot.Shaft));
        }
        // The loop picks the bot by its patrol name and trusts the list for the rest; these two
        // lines check body and shaft against the table's own names.
        Assert.Equal("EnaLight", r.StateOf(body));
        Assert.Equal("LightAD", r.StateOf(shaft));
    }

    [Fact]
    public void The_exit_wins_and_lights_the_goal()
    {
        var r = Rig().UntilControl();
        r.ReachExit();
        Assert.True(r.Brain.WinUI!.ActiveSelf);
        Assert.All(GoalLights, l => Assert.Equal("Goal", r.StateOf(l)));
    }

    [Theory]
    [InlineData("SecurityBot3")]
    [InlineData("SecurityBot3", "SecurityBot")]
    [InlineData("SecurityBot4", "SecurityBot", "SecurityBot2")]
    public void A_placement_sets_every_bot_of_the_course_going_again_and_puts_its_lights_out(string seenBy, params string[] absentTags)
    {
        // The bot that sees the block must be one the course has. In the last two cases bots
        // earlier in number are absent, so a reset that gave up at the first gap would leave the
        // later ones halted.
        var r = Rig(Mode.Normal, absentTags).UntilControl();
        r.Touch(seenBy);
        // The level is already lost at this point, so the placement is made by calling StartPlayer
        // directly.
        r.Brain.StartPlayer();
        r.Step();
        foreach (var bot in BrainCall_DarkS1.Bots.Where(b => !absentTags.Contains(b.Tag)))
        {
            Assert.True(r.Host.Find(bot.Patrol)!.GetComponent<Engine.Animation.Animator>()!.Enabled, bot.Patrol);
            Assert.Equal(Default, r.StateOf(bot.Body));
            Assert.Equal(Default, r.StateOf(bot.Shaft));
        }
    }
}
