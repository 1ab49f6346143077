/*
 * Loads the menu scene in a headless game and checks what it shows and stores for given progress
 * and settings. Each test builds its own game through one helper, which stores the settings before
 * the scene loads, then finds objects by name and reads their state, clicks them or steps frames.
 * The layout tests project 3D boxes and words to screen rectangles and compare those with the UI
 * rectangles, while the cube tests go the other way and search the screen for a point to press.
 * Object names and setting keys tie the tests to the scene, so renaming an object makes its lookup
 * throw.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The world map scene: the world chain, its texts, the mode choice, the backdrop and the 3D cubes.</summary>
public sealed class WorldMapTests
{
    /// <summary>
    /// The callback runs before the scene loads, so the menu is built from the settings it stores.
    /// One frame is then stepped, so callers see the menu after its first update. Each game gets a
    /// fresh in-memory store, so no progress carries over between tests.
    /// </summary>
    private static TestGame Menu(Action<TestGame>? before = null)
    {
        var game = new TestGame();
        before?.Invoke(game);
        game.Host.Scenes.LoadNow("Menu");
        game.Step();
        return game;
    }

    private static bool Open(TestGame game, string world) => game.Object(world).GetComponent<UiButton>()!.Interactable;

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    /// <summary>
    /// The two rows sit on either side of the threshold: 19 of 20 keeps Red shut, 20 opens it.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void Red_opens_only_when_all_twenty_Purple_levels_are_done(int purpleDone, bool open)
    {
        var game = Menu(g => g.Settings.SetInt(Keys.LevelProgress(World.Purple), purpleDone));
        Assert.Equal(open, Open(game, "Red"));
        // The lock and active groups must be opposites: at 19 the locks show and the actives hide,
        // at 20 the reverse.
        Assert.Equal(!open, game.Object("RedLocks").ActiveSelf);
        Assert.Equal(open, game.Object("RedActives").ActiveSelf);
        // Finishing Purple opens one link of the chain only. Red's own progress is still zero
        // here, so Blue stays shut in both rows.
        Assert.False(Open(game, "Blue"));
    }

    [Fact]
    public void With_every_world_done_all_ten_doors_open_the_boss_included()
    {
        var game = Menu(g =>
        {
            foreach (var world in Worlds.All) g.Settings.SetInt(Keys.LevelProgress(world), 20);
        });
        // The first world is left out, as the chain starts there. The name is passed as the
        // message so a failure tells which door stayed shut.
        foreach (var world in Worlds.All.Skip(1)) Assert.True(Open(game, Worlds.Name(world)), Worlds.Name(world));
        Assert.True(Open(game, "FinalBoss"));
        Assert.Equal("20 / 20", Text(game, "DarkS4Total"));
    }

    [Fact]
    public void A_fresh_install_shows_no_progress_and_the_Normal_mode()
    {
        var game = Menu();
        foreach (var world in Worlds.All) Assert.Equal("0 / 20", Text(game, Worlds.Name(world) + "Total"));
        Assert.Equal("0 / 1", Text(game, "FinalBossTotal"));
        // The menu itself must have given the mode a value by now, since this test stores nothing
        // beforehand.
        Assert.Equal(2, game.Settings.GetInt(Keys.MSelection));
        // The negation turns the list into "is hidden". Easy1, Normal2 and Hell1 are therefore the
        // visible ones: the chosen mode shows its object ending in 2, the other modes theirs
        // ending in 1.
        Assert.Equal([false, true, true, false, false, true], new[] { "Easy1", "Easy2", "Normal1", "Normal2", "Hell1", "Hell2" }
            .Select(m => !game.Object(m).ActiveSelf));
        // The chosen mode's button can't be pressed again.
        Assert.False(game.Object("Button_2M").GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void A_mode_button_stores_the_mode_and_moves_the_marker_and_the_pressed_look()
    {
        var game = Menu();
        Assert.True(game.Object("Button_3H").GetComponent<UiButton>()!.Click());
        Assert.Equal(3, game.Settings.GetInt(Keys.MSelection));
        Assert.True(game.Object("Hell2").ActiveSelf);
        Assert.False(game.Object("Normal2").ActiveSelf);
        Assert.False(game.Object("Button_3H").GetComponent<UiButton>()!.Interactable);
        // Normal was the mode at the start, so its button must become pressable again once Hell
        // takes over.
        Assert.True(game.Object("Button_2M").GetComponent<UiButton>()!.Interactable);
    }

    /// <summary>
    /// Levels are numbered across worlds, and the rows show two rules. Purple shows the level after
    /// the last one done, so 5 gives 6 and 20 gives nothing. Red and Green show the level just done
    /// on top of their offset, so Red 6 gives 20 + 6 = 26 and Green 20 gives 100 + 20 = 120. Below
    /// the first backdrop level, and for DarkS1, nothing shows.
    /// </summary>
    [Theory]
    [InlineData(World.Purple, 4, null)]
    [InlineData(World.Purple, 5, 6)]
    [InlineData(World.Purple, 19, 20)]
    [InlineData(World.Purple, 20, null)]
    [InlineData(World.Red, 5, null)]
    [InlineData(World.Red, 6, 26)]
    [InlineData(World.Red, 20, 40)]
    [InlineData(World.Green, 20, 120)]
    [InlineData(World.DarkS1, 12, null)]
    public void The_backdrop_shows_the_level_the_progress_names(World world, int done, int? shown)
    {
        // The rule is checked by itself first, then through the built scene, so a failure tells
        // whether the rule or the scene is wrong.
        Assert.Equal(shown, LevelBackScript.Shown(world, done));
        var game = Menu(g => g.Settings.SetInt(Keys.LevelProgress(world), done));
        // ActiveInHierarchy also counts the parents, so a level left on under a hidden parent is
        // not taken as visible.
        var visible = LevelBackScript.BackdropLevels().Where(l => game.Object("Level" + Worlds.LevelNumberText(l)).ActiveInHierarchy).ToList();
        // Comparing whole lists also fails when a second level is visible beside the right one.
        Assert.Equal(shown is { } level ? [level] : [], visible);
        Assert.Equal(shown is not null, game.Object("Levels").ActiveSelf);
    }

    [Fact]
    public void The_backdrop_has_ninety_objects()
    {
        // Distinct makes a level listed twice lower the count, so a duplicate can't hide a missing
        // one.
        Assert.Equal(90, LevelBackScript.BackdropLevels().Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Every_world_card_reads_its_name_and_count_locked_or_open(int done)
    {
        var game = Menu(g =>
        {
            foreach (var world in Worlds.All) g.Settings.SetInt(Keys.LevelProgress(world), done);
        });
        foreach (var name in Worlds.All.Skip(1).Select(Worlds.Name).Append(MenuScene.FinalBoss))
        {
            var card = game.Object(name).GetComponent<UiButton>()!.Colour;
            bool locked = game.Object(name + "Locks").ActiveSelf;
            Assert.Equal(done < 20, locked);
            // A locked card is seen through the veil, so the veil is blended over the card first
            // and the text is judged against that result.
            var background = locked ? Over(MenuScene.LockVeil, card) : card;
            foreach (var text in new[] { name + "Label", name + "Total" })
            {
                var ink = game.Object(text).GetComponent<UiText>()!.Colour;
                // The ink may be partly transparent, so it is blended over its background to get
                // the opaque colour the eye meets before the ratio is taken.
                double contrast = Contrast.Ratio(Over(ink, background), background);
                // The guideline's least for large text: the cards' texts are 26 to 30 pixels high.
                Assert.True(contrast >= 3, $"{text} {(locked ? "locked" : "open")}: contrast {contrast:0.0}");
            }
        }
    }

    [Fact]
    public void The_top_of_the_map_and_the_world_cards_leave_each_other_room()
    {
        // Once the welcome box is closed, the arrow beside the home button stays.
        var game = Menu(g => g.Settings.SetInt(Keys.XVTutorialMenuComplete, 1));
        var names = new[] { "HomeButton", "BackMenuArrows", "WorldsTitle", "Button_1E", "Button_2M", "Button_3H", "StoreButton", "SettingsButton", "ChainHint" }
            .Concat(Worlds.All.Select(Worlds.Name)).Append(MenuScene.FinalBoss).ToList();
        foreach (var name in names) Assert.True(game.Object(name).ActiveInHierarchy, name);
        var rects = names.Select(n => (Name: n, Rect: game.Object(n).GetComponent<UiElement>()!.Rect)).ToList();
        // The name comparison takes each pair once and skips an element paired with itself, which
        // would overlap. It relies on the names being distinct.
        foreach (var a in rects)
            foreach (var b in rects)
                if (string.CompareOrdinal(a.Name, b.Name) < 0)
                    Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
    }

    [Fact]
    public void The_backdrop_shows_on_screen_below_the_world_cards()
    {
        var game = Menu(g =>
        {
            // With 19 done, each backdrop world has a level to show, so all of the backdrop is
            // tested at once.
            foreach (var world in LevelBackScript.BackdropWorlds) g.Settings.SetInt(Keys.LevelProgress(world), 19);
        });
        // Screen heights count up from the bottom, so a rectangle's Y is its lower edge and the
        // smallest one is the foot of the lowest card.
        float cardsBottom = Worlds.All.Select(Worlds.Name).Append(MenuScene.FinalBoss).Min(n => game.Object(n).GetComponent<UiElement>()!.Rect.Y);
        var shown = game.Host.Objects.Where(o => o.ActiveInHierarchy && o.Name.StartsWith("Level", StringComparison.Ordinal) && o.GetComponent<MeshRenderer>() is not null).ToList();
        Assert.Equal(LevelBackScript.BackdropWorlds.Count, shown.Count(o => o.Name.EndsWith("Block", StringComparison.Ordinal)));
        var screen = game.Host.Input.ScreenSize;
        // The races' buttons and the line at the foot share the band under the cards with the backdrop.
        var below = new[] { "RaceButton", "ArenaButton", "ChainHint" }.Select(n => (Name: n, Rect: game.Object(n).GetComponent<UiElement>()!.Rect)).ToList();
        foreach (var box in shown)
        {
            var half = box.GetComponent<MeshRenderer>()!.Size / 2f;
            // The offsets are added to the position directly, so this treats the boxes as unturned
            // and unscaled.
            var corners = CornerOffsets(half).Select(c => game.OnScreen(box.Transform.Position + c)).ToList();
            foreach (var at in corners)
            {
                // The top of the screen needs no check here, because the next assertion holds the
                // corner below the cards.
                Assert.True(at.X > 0 && at.X < screen.X && at.Y > 0, $"{box.Name} leaves the screen at {at}");
                Assert.True(at.Y < cardsBottom, $"{box.Name} at {at} is behind the world cards, which end at {cardsBottom}");
            }
            // The rectangle covers at least the box's outline, so keeping it clear of the buttons
            // keeps the box clear too.
            var rect = Around(corners);
            foreach (var (name, other) in below)
                Assert.False(rect.Overlaps(other), $"{box.Name} {rect} is behind {name} {other}");
        }
    }

    /// <summary>
    /// Each name needs a scene object of that name plus "Text" carrying the 3D word, which both
    /// theories look up.
    /// </summary>
    public static TheoryData<string> MenuCubes() => ["CubePlay", "CubeStore", "CubeSettings", "CubeZoomMenos", "CubeZoomPlus"];

    /// <summary>A cube's word stands before every cube the camera sees it over, its own among them, so none cuts into it.</summary>
    [Theory]
    [MemberData(nameof(MenuCubes))]
    public void A_menu_cubes_label_stands_in_front_of_the_cubes_behind_it(string cube)
    {
        var game = Menu(g => g.Settings.SetInt(Keys.XVTutorialMenuComplete, 1));
        game.StepSeconds(0.5f);
        var camera = game.Host.Cameras.Main!.Transform;
        // Depth is measured along the camera's view direction, not as straight distance, so points
        // on one plane facing the camera compare as equal.
        float Depth(Vector3 p) => Vector3.Dot(p - camera.Position, camera.Forward);
        var label = game.Object(cube + "Text").GetComponent<TextMesh3D>()!;
        var at = game.OnScreen(label);
        // The prefix also matches names such as "CubePlayText". Objects without a mesh give null,
        // which OfType drops.
        var boxes = game.Host.Objects.Where(o => o.ActiveInHierarchy && (o.Name.StartsWith("Cube", StringComparison.Ordinal) || o.Name.StartsWith("PlayHopCube", StringComparison.Ordinal)))
            .Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>();
        foreach (var box in boxes)
        {
            var half = box.Size / 2f;
            // TransformPoint carries the box's turn and scale into the corners, which a plain
            // offset from the centre would miss.
            var corners = CornerOffsets(half).Select(box.Transform.TransformPoint).ToList();
            var shown = corners.Select(game.OnScreen).ToList();
            var rect = Around(shown);
            // A box that doesn't meet the word on screen can't cut into it, whatever its depth.
            if (!at.Overlaps(rect)) continue;
            // The word must be nearer than the box's nearest corner, which is stricter than being
            // nearer than its centre.
            Assert.True(Depth(label.Transform.Position) < corners.Min(Depth), $"{box.GameObject.Name} cuts into the word \"{label.Text}\"");
        }
    }

    [Theory]
    [MemberData(nameof(MenuCubes))]
    public void A_menu_cubes_label_stays_clear_of_the_world_cards(string cube)
    {
        var game = Menu(g => g.Settings.SetInt(Keys.XVTutorialMenuComplete, 1));
        game.StepSeconds(0.5f);
        var at = game.OnScreen(game.Object(cube + "Text").GetComponent<TextMesh3D>()!);
        foreach (var card in Worlds.All.Select(Worlds.Name).Append(MenuScene.FinalBoss).Append("Tower"))
        {
            var rect = game.Object(card).GetComponent<UiElement>()!.Rect;
            Assert.False(at.Overlaps(rect), $"the word of {cube} {at} runs under the {card} card {rect}");
        }
    }

    /// <summary>The eight corners of a box of half-size <paramref name="half"/>, from its centre.</summary>
    private static IEnumerable<Vector3> CornerOffsets(Vector3 half) =>
        from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f } select half * new Vector3(x, y, z);

    /// <summary>The screen rectangle round a shape's projected corners.</summary>
    private static UiRect Around(IReadOnlyCollection<Vector2> points) =>
        new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));

    /// <summary>A colour laid over an opaque one by its alpha.</summary>
    private static Colour Over(Colour top, Colour under) => Colour.Lerp(under, top, top.A) with { A = 1f };

    [Fact]
    public void A_level_button_of_the_open_panel_writes_its_index_and_enters_the_world()
    {
        var game = Menu(g =>
        {
            // Red's 20 opens Blue. Blue's own 7 decides which of its level buttons can be pressed.
            g.Settings.SetInt(Keys.LevelProgress(World.Red), 20);
            g.Settings.SetInt(Keys.LevelProgress(World.Blue), 7);
        });
        Assert.True(game.Object("Blue").GetComponent<UiButton>()!.Click());
        Assert.True(game.Object("BluePanel").ActiveSelf);
        game.Step();
        // Blue's levels start after 40, so button 49 is its level 9, too far ahead with 7 done,
        // and the click is refused.
        Assert.False(game.Object("LevelButton49").GetComponent<UiButton>()!.Click());

        Assert.True(game.Object("LevelButton45").GetComponent<UiButton>()!.Click());
        // The stored index counts within the world: 45 - 40 = 5.
        Assert.Equal(5, game.Settings.GetInt(Keys.LevelIndex(World.Blue)));
        // The scene changes after a delay, bracketed here: 24 frames after the click the menu is
        // still active, and 13 frames later Blue has replaced it.
        game.StepSeconds(0.4f);
        Assert.Equal("Menu", game.Host.Scenes.Active!.Name);
        game.StepSeconds(0.2f);
        game.Step();

        Assert.Equal("Blue", game.Host.Scenes.Active!.Name);
    }

    /// <summary>
    /// Finds where to press by trying a grid of points 8 pixels apart, so the result is near the
    /// object's projected centre, not exactly on it. That is enough for a cube wider than a grid
    /// step.
    /// </summary>
    private static Vector2 ScreenPoint(TestGame game, string name)
    {
        var camera = game.Host.Cameras.Main!;
        var screen = game.Host.Input.ScreenSize;
        var world = game.Object(name).Transform.Position;
        // Walk the screen for the point whose ray passes closest to the cube's centre.
        var best = Vector2.Zero;
        float bestDistance = float.MaxValue;
        for (int x = 0; x < screen.X; x += 8)
        {
            for (int y = 0; y < screen.Y; y += 8)
            {
                var ray = camera.ScreenPointToRay(new Vector2(x, y), screen);
                // For a ray direction of length one, the cross product's length is the distance
                // from the object's centre to the ray's line. It is zero when the ray goes
                // straight through the centre.
                float d = Vector3.Cross(ray.Direction, world - ray.Origin).Length();
                if (d < bestDistance) (bestDistance, best) = (d, new Vector2(x, y));
            }
        }
        return best;
    }

    /// <summary>
    /// Steps one frame after setting the pointer, so the press has been handled when this returns
    /// and callers can assert at once.
    /// </summary>
    private static void Click(TestGame game, Vector2 point)
    {
        game.Host.Input.Pointer = point;
        game.Host.Input.PointerPressed = true;
        game.Step();
    }

    [Fact]
    public void A_click_on_the_store_cube_chooses_the_store_panel_and_turns_the_camera_a_miss_does_nothing()
    {
        // Storing 0 first makes the later 1 proof that the click wrote it.
        var game = Menu(g => g.Settings.SetInt(Keys.StoreSetting, 0));
        // The miss comes first, while the main camera is live, to show that a press alone changes
        // neither the camera nor the panel.
        Click(game, new Vector2(20, 20));
        Assert.Equal("CM_Main", game.Host.Cameras.Live!.GameObject.Name);
        Assert.False(game.Object("GoStore").ActiveSelf);

        Click(game, ScreenPoint(game, "CubeStore"));
        Assert.Equal(1, game.Settings.GetInt(Keys.StoreSetting));
        Assert.Equal("CM_Store", game.Host.Cameras.Live!.GameObject.Name);
        Assert.True(game.Object("GoStore").ActiveSelf);
    }

    [Fact]
    public void A_click_on_the_play_cube_sets_the_five_play_bools()
    {
        var game = Menu();
        Click(game, ScreenPoint(game, "CubePlay"));
        var play = game.Object("CubePlay").GetComponent<CubePlay>()!;
        // The index starts at 0, so the first animator is asked for Play1, the second for Play2
        // and so on.
        Assert.All(play.Anims.Select((a, i) => a!.GetBool("Play" + (i + 1))), Assert.True);
        Assert.True(game.Object("PurplePanel").ActiveSelf);
    }
}
