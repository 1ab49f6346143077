/*
 * Checks the bootstrap's table of component makers for each world, by making every member and
 * asking which world it plays.
 */
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The bootstrap's table names each world's own classes: a row copied from another world would play that world.</summary>
public class WorldFamilyTests
{
    public static TheoryData<World> AllWorlds => [.. Worlds.All];

    [Theory]
    [MemberData(nameof(AllWorlds))]
    public void Every_member_of_a_worlds_family_plays_that_world(World world)
    {
        var family = GameBootstrap.Family(world);
        // Both lists are in the same order, so the position of a mismatch points to the wrong
        // member; the third place, for example, is the grid. The entry is checked by its scene
        // name instead.
        Assert.Equal(
            [world, world, world, world, world, world, world, world],
            new[]
            {
                family.Controller().World, family.Structure().World, family.Grid().World, family.LevelMenu().World,
                family.Reload().World, family.Scoring().World, family.Pass().World, family.Tutorial().World,
            });
        Assert.Equal(Worlds.Name(world), family.Entry().SceneName);
    }

    /// <summary>
    /// A shared instance would carry its state from one scene load into the next.
    /// </summary>
    [Fact]
    public void Each_call_makes_a_fresh_component()
    {
        var family = GameBootstrap.Family(World.Red);
        Assert.NotSame(family.Controller(), family.Controller());
    }
}
