/*
 * Checks the two places that read a stored skin number: the cards, which mark the applied
 * selection, and the block, which wears the skin. Cards and Block each build a WalletScene, store
 * the number, attach the component with its slots filled and run frames, so tests start from a
 * settled state. The two use separate keys, SelectionStoreSkin for the cards and ChangeSkin for
 * the block. Tests that change the choice step once more before reading the marks or extra
 * objects.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Economy;

/// <summary>The card marks and the dressing of a block by the stored skin, bad stored values included.</summary>
public class WardrobeTests
{
    /// <summary>
    /// Differs from the white that Block passes as the world's colour, so an undressed surface
    /// cannot be mistaken for one wearing skin 1.
    /// </summary>
    private static readonly Colour SceneLook = new(0.1f, 0.2f, 0.3f);

    private static (WalletScene Scene, SkinButtonStore Marks) Cards(int stored)
    {
        var scene = new WalletScene();
        scene.Settings.SetInt(Keys.SelectionStoreSkin, stored);
        var marks = scene.Host.CreateObject("Cards").AddComponent<SkinButtonStore>();
        // Slots are indexed by card number from 1, and both objects of a card must be set before
        // the frame below.
        for (int n = 1; n <= 30; n++)
        {
            marks.SelectionApply[n] = scene.Host.CreateObject($"SelectionApply{n}");
            marks.SelectionApplied[n] = scene.Host.CreateObject($"SelectionApplied{n}");
            // The scene's own state before any frame: every third card already marked applied.
            marks.SelectionApplied[n]!.SetActive(n % 3 == 0);
        }
        scene.Step();
        return (scene, marks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-1)]
    public void A_stored_selection_out_of_range_leaves_the_marks_as_the_scene_has_them(int stored)
    {
        var (_, marks) = Cards(stored);

        // The mixed start, with cards 3, 6 and so on to 30 marked, would reveal both a clearing
        // and a setting of the marks.
        for (int n = 1; n <= 30; n++) Assert.Equal(n % 3 == 0, marks.SelectionApplied[n]!.ActiveSelf);
    }

    /// <summary>
    /// Both ends and a middle card. 30 is marked from the start, while 1 and 14 must gain their
    /// mark, and the other cards marked beforehand must lose theirs.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(30)]
    public void The_applied_card_alone_shows_its_mark(int stored)
    {
        var (_, marks) = Cards(stored);

        for (int n = 1; n <= 30; n++)
        {
            Assert.Equal(n == stored, marks.SelectionApplied[n]!.ActiveSelf);
            Assert.Equal(n != stored, marks.SelectionApply[n]!.ActiveSelf);
        }
    }

    [Fact]
    public void Selecting_a_card_stores_it_and_moves_the_mark()
    {
        var (scene, marks) = Cards(4);

        marks.SkinSelection09();
        scene.Step();

        Assert.Equal(9, scene.Settings.GetInt(Keys.SelectionStoreSkin));
        Assert.True(marks.SelectionApplied[9]!.ActiveSelf);
        Assert.False(marks.SelectionApplied[4]!.ActiveSelf);
    }

    /// <summary>
    /// Null leaves the key absent, as on a first start, which is a different case from a stored
    /// number that is out of range.
    /// </summary>
    private static (WalletScene Scene, ChangeSkinPlayer1 Wearer, MeshRenderer Surface) Block(int? stored)
    {
        var scene = new WalletScene();
        if (stored is { } value) scene.Settings.SetInt(Keys.ChangeSkin, value);
        var block = scene.Host.CreateObject("Player");
        block.Transform.LocalScale = new System.Numerics.Vector3(1f, 2f, 1f);
        var surface = scene.Host.CreateObject("Skin", block.Transform).AddComponent<MeshRenderer>();
        surface.Colour = SceneLook;
        var wearer = block.AddComponent<ChangeSkinPlayer1>();
        (wearer.Surface, wearer.Looks, wearer.WorldBlock) = (surface, TestGame.Content.Skins, Colour.White);
        // The extra objects are children of the block and are handed over before the first frame,
        // when the stored skin is put on.
        wearer.SkinObjects = Game.Scenes.SkinExtras.BuildAll(scene.Host, block.Transform, TestGame.Content.Skins);
        scene.Step(3);
        return (scene, wearer, surface);
    }

    [Fact]
    public void A_fresh_install_stores_skin_1_and_keeps_the_scene_s_look_until_the_next_start()
    {
        var (scene, wearer, surface) = Block(stored: null);

        Assert.Equal(1, scene.Settings.GetInt(Keys.ChangeSkin));
        // Even after the three frames of Block nothing is worn: storing the default 1 does not
        // dress the block in the same run.
        Assert.Equal(0, wearer.Dressed);
        Assert.Equal(SceneLook, surface.Colour);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_skin_out_of_range_keeps_the_scene_s_look_and_is_left_stored(int stored)
    {
        var (scene, wearer, surface) = Block(stored);

        Assert.Equal(0, wearer.Dressed);
        Assert.Equal(SceneLook, surface.Colour);
        Assert.Equal(SurfacePattern.None, surface.Pattern);
        // Unlike a missing key, a bad number is not replaced by 1; it stays in the store as it
        // was.
        Assert.Equal(stored, scene.Settings.GetInt(Keys.ChangeSkin));
    }

    [Fact]
    public void The_stored_skin_dresses_the_block_with_its_pattern_and_its_extra_object()
    {
        var (_, wearer, surface) = Block(stored: 2);
        // Expected values come from the same content table the block was given, so a change to the
        // skin's design does not break the test.
        var royal = TestGame.Content.Skins[2];

        Assert.Equal(2, wearer.Dressed);
        Assert.Equal(royal.Colour, surface.Colour);
        Assert.Equal(royal.Pattern, surface.Pattern);
        Assert.True(wearer.SkinObjects[2]!.ActiveInHierarchy);
        Assert.Equal("Skin_02", wearer.SkinObjects[2]!.Name);
    }

    [Fact]
    public void Skin_1_wears_the_world_s_own_block_colour()
    {
        var (_, _, surface) = Block(stored: 1);

        // White is the WorldBlock colour set in Block; skin 1 takes its colour from there.
        Assert.Equal(Colour.White, surface.Colour);
        Assert.Equal(SurfacePattern.None, surface.Pattern);
    }

    [Fact]
    public void Changing_skin_stores_it_and_swaps_the_extra_object()
    {
        var (scene, wearer, _) = Block(stored: 2);

        wearer.SkinChange24();
        scene.Step();

        Assert.Equal(24, scene.Settings.GetInt(Keys.ChangeSkin));
        Assert.True(wearer.SkinObjects[24]!.ActiveInHierarchy);
        // The old extra object must be turned off as well, or the block would show the extras of
        // skins 2 and 24 together.
        Assert.False(wearer.SkinObjects[2]!.ActiveInHierarchy);
    }
}
