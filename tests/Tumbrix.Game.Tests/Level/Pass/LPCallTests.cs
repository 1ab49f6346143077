/*
 * Drives the pass player through a Rig that holds a host, a tipped block with an animator, and the
 * pass component of one world's family. A test calls LPACall, advances the host by whole frames
 * and then reads the block's transform and the animator's state. The effects come after a delay,
 * so the tests step past it before checking them.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Families;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Pass;

/// <summary>
/// The pass player on a bare block (no level controller, so nothing places it again): where the block is put,
/// which state plays, and DarkS1's light shafts.
/// </summary>
public class LPCallTests
{
    private const float Frame = 1f / 60f;

    private sealed class Rig
    {
        public Rig(World world, int levelIndex, float ownHeight)
        {
            Host = new Host(SettingsStore.InMemory());
            Host.Settings.SetInt(Keys.LevelIndex(world), levelIndex);
            Block = Host.CreateObject("Player");
            // Tipped by a quarter turn so that straightening shows: a block already at identity
            // would pass those checks untouched.
            Block.Transform.Rotation = Transform.Euler(new Vector3(90f, 0f, 0f));
            Pass = Host.CreateObject("LPCall").AddComponent(GameBootstrap.Family(world).Pass());
            Pass.Transform.Position = new Vector3(0f, ownHeight, 0f);
            Pass.PlayerLPA = Block;
            Pass.Catalogue = TestGame.Content.Catalogue;
            Pass.LPA = Block.AddComponent<Animator>();
            Pass.LPA.Controller = PassAnimation.Controller(world, _ => null, Vector3.One, 0.2f);
        }

        public Host Host { get; }
        public GameObject Block { get; }
        public LPCall Pass { get; }

        public void Seconds(float s)
        {
            // Rounding keeps the frame count exact when the float quotient lands just under a
            // whole number: 0.1 s is 6 frames and 0.15 s is 9.
            for (int i = 0; i < (int)MathF.Round(s / Frame); i++) Host.Step(Frame);
        }
    }

    /// <summary>
    /// Own heights differ from one row to the next to show which source is used: Purple and Green
    /// ignore the pass object's height for the shared constant, while Blue and DarkS4 take it over.
    /// </summary>
    public static TheoryData<World, int, float, float> Placements => new()
    {
        // world, level index, the pass object's own height, the height the block is placed at
        { World.Purple, 17, 9f, BrainCall.PlacementHeight },
        { World.Green, 2, -3f, BrainCall.PlacementHeight },
        { World.Blue, 3, 7.5f, 7.5f },
        { World.DarkS4, 5, 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void After_the_delay_the_block_stands_on_the_levels_start_cell_at_the_worlds_height_and_its_pass_plays(World world, int index, float ownHeight, float placed)
    {
        var rig = new Rig(world, index, ownHeight);
        rig.Pass.LPACall();
        rig.Seconds(0.1f);
        // Still idle at 0.1 s and playing by 0.25 s, which brackets the delay without fixing its
        // exact length.
        Assert.Equal(PassAnimation.Idle, rig.Pass.LPA!.CurrentState);

        rig.Seconds(0.15f);

        Assert.True(TestGame.Content.Catalogue.TryGet(world, index, out var row));
        Assert.Equal(new Vector3(row.X, placed, row.Z), rig.Block.Transform.Position);
        Assert.Equal(Quaternion.Identity, rig.Block.Transform.Rotation);
        // The state is named by global number, so Blue's index 3 plays Level43Premium.
        Assert.Equal("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, index)) + "Premium", rig.Pass.LPA.CurrentState);
    }

    /// <summary>
    /// The two values sit just outside the valid range of 1 to 20, one on each side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void A_level_index_out_of_range_places_nothing_and_plays_nothing_but_still_straightens_the_block(int index)
    {
        var rig = new Rig(World.Blue, index, 7.5f);
        var before = rig.Block.Transform.Position;
        rig.Pass.LPACall();
        rig.Seconds(0.3f);

        Assert.Equal(before, rig.Block.Transform.Position);
        Assert.Equal(PassAnimation.Idle, rig.Pass.LPA!.CurrentState);
        Assert.Equal(Quaternion.Identity, rig.Block.Transform.Rotation);
    }

    [Fact]
    public void The_DarkS1_pass_tells_every_light_shaft_of_the_level_that_the_block_is_not_caught()
    {
        var rig = new Rig(World.DarkS1, 1, 4f);
        var shaftController = TestGame.Content.Animator("LightShaft");
        // The shafts are created under the names in the Bots table and are not handed to the pass,
        // so these names are the link between them.
        var shafts = BrainCall_DarkS1.Bots.Select(bot => bot.Shaft).Select(name =>
        {
            var animator = rig.Host.CreateObject(name).AddComponent<Animator>();
            animator.Controller = shaftController;
            return animator;
        }).ToList();
        rig.Host.Step(Frame);
        foreach (var shaft in shafts) shaft.SetTrigger("LightAD");
        rig.Seconds(0.5f);
        // Confirms that each shaft has reached Caught first, so that Sweep below is a real change
        // of state.
        Assert.All(shafts, s => Assert.Equal("Caught", s.CurrentState));

        rig.Pass.LPACall();
        rig.Seconds(0.25f);

        Assert.All(shafts, s => Assert.Equal("Sweep", s.CurrentState));
    }
}
