using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Devices;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>What the devices show the player, through the real scenes.</summary>
public class DeviceLookTests
{
    /// <summary>The shapes of an object and of everything under it.</summary>
    private static IEnumerable<MeshRenderer> Shapes(GameObject root)
    {
        if (root.GetComponent<MeshRenderer>() is { } own) yield return own;
        foreach (var child in root.Transform.Children)
            foreach (var shape in Shapes(child.GameObject)) yield return shape;
    }

    [Fact]
    public void Green_arrow_shows_whole_until_taken_then_wholly_vanishes_and_comes_back_on_a_restart()
    {
        var game = TestGame.InLevel(World.Green, 1, Mode.Normal);
        game.Step();
        var arrow = game.Host.FindWithTag(Tags.Arrows)!;
        Assert.True(Shapes(arrow).Count() > 1);
        Assert.All(Shapes(arrow), r => Assert.True(r.Enabled, r.GameObject.Name));

        var slots = TestGame.Content.Solution(World.Green, 1)!.Slots!;
        // The solution takes the arrow before its last roll, the one back into the hole.
        game.PlaySlots(slots.Take(slots.Count - 1).ToList());
        game.StepUntil(game.IsAtRest, 1f, "the block coming to rest");
        game.Step();
        Assert.All(Shapes(arrow), r => Assert.False(r.Enabled, r.GameObject.Name + " still shows after the arrow was taken"));

        Assert.True(game.Object("Reload").GetComponent<UiButton>()!.Click());
        // The restart places the block again two seconds on, and hands control over two seconds after that.
        game.StepSeconds(2.5f);
        game.StepUntil(() => game.Block.StopCR == 1, 5f, "control after the restart");
        Assert.All(Shapes(arrow), r => Assert.True(r.Enabled, r.GameObject.Name + " is missing after the restart"));
    }

    public static TheoryData<World, int> SwitchCourses()
    {
        var data = new TheoryData<World, int>();
        foreach (var world in new[] { World.Cyan, World.Blue })
            for (int level = 1; level <= Worlds.LevelsPerWorld; level++) data.Add(world, level);
        return data;
    }

    /// <summary>Over each Cyan switch its place in the order; over each Blue port pad the flip sign; nothing over the rest.</summary>
    [Theory]
    [MemberData(nameof(SwitchCourses))]
    public void Each_switch_says_what_it_does_over_itself(World world, int level)
    {
        var course = TestGame.Content.Course(world, level)!;
        var game = TestGame.InLevel(world, level, Mode.Normal);
        game.Step();
        var levelObject = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, level)));
        foreach (var pad in course.Devices.Pads)
        {
            string? expected = world == World.Cyan
                ? CyanDevices.StepOf(pad.Tag) is var step and >= 0 ? (step + 1).ToString(CultureInfo.InvariantCulture) : null
                : pad.Tag == BlueDevices.PortPad ? "\u2191\u2193" : null;
            // A pad's object stands on its cell; deadly tiles share one name.
            var padObject = levelObject.Transform.Children.Single(c => c.GameObject.Name == pad.Name
                && MathF.Abs(c.LocalPosition.X - pad.Cell.CentreX) < 0.01f && MathF.Abs(c.LocalPosition.Z - pad.Cell.CentreZ) < 0.01f).GameObject;
            var mark = padObject.Transform.Find("Mark")?.GameObject.GetComponent<TextMesh3D>();
            Assert.Equal(expected, mark?.Text);
            if (mark is null) continue;
            double contrast = Contrast.Ratio(mark.Colour, TestGame.Content.Looks[world].FloorA);
            Assert.True(contrast >= 2.4, $"the mark over {pad.Name} stands out from the floor by only {contrast:0.00}");
        }
    }

    /// <summary>A red cell, a switch or a battery stands on one tile, its own: a plain floor tile in the same place would cover it.</summary>
    [Theory]
    [InlineData(World.Blue, 5)]
    [InlineData(World.Cyan, 5)]
    [InlineData(World.DarkS4, 5)]
    public void A_pad_cell_carries_only_the_device_tile(World world, int level)
    {
        var course = TestGame.Content.Course(world, level)!;
        Assert.NotEmpty(course.Devices.Pads);
        var game = TestGame.InLevel(world, level, Mode.Normal);
        game.Step();
        var levelObject = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, level)));
        foreach (var pad in course.Devices.Pads)
        {
            int tiles = levelObject.Transform.Children.Count(c => c.GameObject.Name == "Tile"
                && MathF.Abs(c.LocalPosition.X - pad.Cell.CentreX) < 0.01f && MathF.Abs(c.LocalPosition.Z - pad.Cell.CentreZ) < 0.01f);
            Assert.True(tiles == 1, $"{tiles} tiles under {pad.Name} at {pad.Cell}");
        }
    }
}
