/*
 * Loads real level scenes with a stored palette setting and compares the drawn devices with the
 * inks the world's look gives for that palette. Level builds the scene, Shapes gathers the
 * renderers under an object, and the test walks the course's panels, pads and bots, finding each
 * one's object under the level by name.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level;

/// <summary>The devices as a level scene draws them: each colour's pattern always, its colour from the chosen palette.</summary>
public class DeviceInkSceneTests
{
    /// <summary>
    /// The settings are stored before the scene loads, and one step runs before the test looks up
    /// any objects.
    /// </summary>
    private static TestGame Level(World world, int level, int storedPalette)
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.ColourSafePalette, storedPalette);
        game.Settings.SetInt(Keys.LevelIndex(world), level);
        game.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        game.Settings.SetInt(Keys.PauseforTutorial(world), 2);
        game.Host.Scenes.LoadNow(Worlds.Name(world));
        game.Step();
        return game;
    }

    /// <summary>
    /// Yields the object's own renderer, if it has one, then recurses through its children, so
    /// nested tiles and cones are found at any depth.
    /// </summary>
    private static IEnumerable<MeshRenderer> Shapes(GameObject root) =>
        (root.GetComponent<MeshRenderer>() is { } own ? [own] : Array.Empty<MeshRenderer>()).Concat(root.Transform.Children.SelectMany(c => Shapes(c.GameObject)));

    // A stored value other than 1, a damaged one included, is the standard palette.
    public static TheoryData<World, int, int, bool> Cases => new()
    {
        { World.Red, 14, 0, false }, { World.Red, 14, 1, true }, { World.Cyan, 5, 1, true }, { World.Cyan, 5, 7, false },
        { World.Blue, 5, 1, true }, { World.DarkS1, 5, 0, false }, { World.DarkS1, 5, 1, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_switch_and_every_tile_it_moves_wear_one_pattern_in_the_chosen_palettes_colour(World world, int level, int stored, bool safe)
    {
        var game = Level(world, level, stored);
        var course = TestGame.Content.Course(world, level)!;
        var inks = TestGame.Content.Looks[world].Inks;
        var levelObject = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, level)));

        foreach (var panel in course.Devices.Panels)
        {
            var ink = inks.For(panel.Colour, safe);
            var tiles = Shapes(levelObject.Transform.Find(panel.ObjectName)!.GameObject).Where(s => s.GameObject.Name is "Tile" or "GhostTile").ToList();
            // Each panel cell must account for two shapes, so a three-cell panel needs six; the
            // count also keeps the checks below from passing on an empty list.
            Assert.Equal(panel.Cells.Count * 2, tiles.Count);
            Assert.All(tiles, t => Assert.Equal(ink.Pattern, t.Pattern));
            // Only the solid tiles are held to the ink's colour; ghost tiles have to match in
            // pattern alone.
            Assert.All(tiles.Where(t => t.GameObject.Name == "Tile"), t => Assert.Equal(ink.Colour, t.Colour));
        }
        // Arrows, batteries and pads the course's rules call fatal are skipped, so only the
        // remaining pads must show their ink on a Button shape.
        foreach (var pad in course.Devices.Pads.Where(p => p.Tag is not (Tags.Arrows or Tags.Battery) && !course.Rules.IsFatal(p.Tag)))
        {
            var ink = inks.For(pad.Colour, safe);
            // Name alone may fit several pads, so the position picks the one on this cell; Single
            // throws if none or more than one matches.
            var padObject = levelObject.Transform.Children.Single(c => c.GameObject.Name == pad.Name
                && MathF.Abs(c.LocalPosition.X - pad.Cell.CentreX) < 0.01f && MathF.Abs(c.LocalPosition.Z - pad.Cell.CentreZ) < 0.01f).GameObject;
            var face = Shapes(padObject).Single(s => s.GameObject.Name == "Button");
            Assert.Equal((ink.Colour, ink.Pattern), (face.Colour, face.Pattern));
        }
        foreach (var bot in course.Devices.Bots)
        {
            // A bot's cone takes its ink from the world's accent colour, whereas panels and pads
            // look theirs up by their own colour.
            var ink = inks.For(TestGame.Content.Looks[world].Accent, safe);
            var cone = Shapes(levelObject.Transform.Find("AniBot" + bot.Name)!.GameObject).Where(s => s.GameObject.Name == "Cone").ToList();
            Assert.Equal(bot.Cone.Count, cone.Count);
            Assert.All(cone, c => Assert.Equal((ink.Colour, ink.Pattern), (c.Colour, c.Pattern)));
        }
        // Without this, the comparisons above would also hold if every ink and shape had no
        // pattern at all.
        Assert.Contains(Shapes(levelObject), s => s.Pattern != SurfacePattern.None);
    }
}
