/*
 * Opens the first course of a world and checks its teaching aids: the arrows, the clock's box and
 * the chain of hint panels. Some tests look at the scene after one frame; others wait for StopCR
 * to become 1, play the stored solution and sample every frame through a callback, since hints
 * change as the block moves. The layout tests turn texts, controls and arrow boxes into screen
 * rectangles and require that they don't overlap. Descendants supplies the objects for these
 * searches, and Inked and OnScreen supply the rectangles.
 */
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Tutorial;

/// <summary>What a world's first course teaches beside its box: arrows at its device, the clock's box, and the hint chain.</summary>
public class FirstCourseHintTests
{
    private static bool Shown(TestGame game, string name) => game.Object(name).ActiveInHierarchy;

    public static TheoryData<World> EveryWorld() => [.. Worlds.All];

    [Theory]
    [MemberData(nameof(EveryWorld))]
    public void The_hint_arrows_are_no_buttons_and_each_points_at_something(World world)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        game.Step();
        var arrows = game.Object("TutorialArrows");
        Assert.True(arrows.ActiveInHierarchy);
        var parts = Descendants(arrows.Transform).ToList();
        // Searches the whole tree under the arrows, so a button hidden deep inside one of them is
        // found too.
        Assert.DoesNotContain(parts, t => t.GameObject.GetComponent<UiButton>() is not null);

        if (world == World.Purple)
        {
            // The first world's arrows are its keys: bare arrows over the letters that roll the block.
            var images = parts.Select(t => t.GameObject.GetComponent<UiImage>()).OfType<UiImage>().ToList();
            // Purple's arrow images have an alpha of 0, so the letters are what is seen. Their
            // expected order A, W, S, D is the order in which Descendants walks the tree.
            Assert.Equal(4, images.Count);
            Assert.All(images, i => Assert.Equal(0f, i.Colour.A));
            var keys = parts.Select(t => t.GameObject.GetComponent<UiText>()?.Text).OfType<string>();
            Assert.Equal(["A", "W", "S", "D"], keys);
            return;
        }
        var course = TestGame.Content.Course(world, 1)!;
        // The set holds the centres of the cells an arrow may point at. Lookup is by exact float
        // equality, so an arrow has to be placed on the cell's own centre values, not on a rounded
        // copy.
        var targets = HintBuilder.DeviceCells(course, wholeSweep: false).Select(c => (c.CentreX, c.CentreZ)).ToHashSet();
        // Direct children are taken here, one per pointer, where the button search above took all
        // parts at every depth.
        var pointers = arrows.Transform.Children.ToList();
        Assert.NotEmpty(pointers);
        Assert.All(pointers, p => Assert.Contains((p.LocalPosition.X, p.LocalPosition.Z), targets));
        // The null-conditional chain turns a missing Model, an empty Model or a child without a
        // mesh into the same failed assertion instead of an exception.
        Assert.All(pointers, p => Assert.NotNull(p.Find("Model")?.Children.FirstOrDefault()?.GameObject.GetComponent<MeshRenderer>()));
    }

    // world, the clock's box it carries on level 1 ("" for none)
    [Theory]
    [InlineData(World.Purple, "TutorialLevel1Complete")]
    [InlineData(World.Blue, "TutorialLevel41Complete")]
    [InlineData(World.Yellow, "TutorialLevel61Complete")]
    [InlineData(World.Cyan, "TutorialLevel81Complete")]
    [InlineData(World.Green, "TutorialLevel101Complete")]
    [InlineData(World.Red, "")]
    [InlineData(World.DarkS3, "")]
    public void The_first_levels_with_a_number_of_their_own_carry_the_clocks_box_until_it_is_closed(World world, string key)
    {
        var game = TestGame.InLevel(world, 1, Mode.Hell);
        game.Step();
        if (key.Length == 0)
        {
            // An empty key means the box must not exist at all; the search covers inactive
            // objects, so a hidden box would fail as well.
            Assert.Null(game.Host.FindIncludingInactive("TutorialClock"));
            return;
        }
        Assert.True(Shown(game, "TutorialClock"));
        Assert.True(Shown(game, "TutorialTimer"));

        // Click's result is asserted so that a button that refuses the press fails here and not at
        // the checks below.
        Assert.True(game.Object("TutorialClockClose").GetComponent<UiButton>()!.Click());
        game.Step();

        Assert.False(Shown(game, "TutorialClock"));
        Assert.False(Shown(game, "TutorialTimer"));
        Assert.Equal(1, game.Settings.GetInt(key));
        // A new game on the same settings shows that closing the box is remembered through the
        // stored key and not through the state of the first scene.
        var later = new TestGame(game.Settings);
        later.Host.Scenes.LoadNow(Worlds.Name(world));
        later.Step();
        Assert.False(Shown(later, "TutorialClock"));
    }

    [Theory]
    [InlineData(Mode.Easy, 1, false)]
    [InlineData(Mode.Normal, 2, false)]
    [InlineData(Mode.Normal, 1, true)]
    public void The_clocks_box_waits_for_its_level_and_a_mode_with_a_clock(Mode mode, int level, bool shown)
    {
        var game = TestGame.InLevel(World.Purple, level, mode);
        game.Step();

        // A box that was never built and one that is hidden both count as not shown, so the test
        // doesn't depend on which way the scene leaves it out.
        Assert.Equal(shown, game.Host.FindIncludingInactive("TutorialClock")?.ActiveInHierarchy ?? false);
        Assert.Equal(shown, game.Host.FindIncludingInactive("TutorialTimer")?.ActiveInHierarchy ?? false);
    }

    // world, the hint panels that show together, in the order the solution meets them
    public static TheoryData<World, string[]> Chains()
    {
        // Each string is one moment of the chain, with the panels that show together separated by
        // a space. Blue starts with T1 and T3 at once and then moves on to T2.
        var data = new TheoryData<World, string[]>
        {
            { World.Purple, ["T1_Tutorial"] },
            { World.Blue, ["T1_Tutorial T3_Tutorial", "T2_Tutorial"] },
            { World.Yellow, ["T1_Tutorial", "T2_Tutorial"] },
        };
        foreach (var world in new[] { World.Red, World.Cyan, World.Green, World.DarkS1, World.DarkS2, World.DarkS3, World.DarkS4 })
            data.Add(world, ["T1_Tutorial", "T2_Tutorial"]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void Playing_the_first_course_shows_its_hints_one_after_another_and_a_revive_starts_them_over(World world, string[] steps)
    {
        string[] panels = ["T1_Tutorial", "T2_Tutorial", "T3_Tutorial"];
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        // Names are joined in the order of the panels array, so two panels on together give the
        // same text whichever came on first: "T1_Tutorial T3_Tutorial".
        string Showing() => string.Join(" ", panels.Where(p => game.Host.FindIncludingInactive(p)?.ActiveInHierarchy == true));
        var seen = new List<string>();
        void Record()
        {
            string now = Showing();
            // Frames without a hint are skipped and repeats are dropped, so the list holds the
            // sequence of hints without their lengths or the gaps between them.
            if (now.Length > 0 && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
        }
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // The first hint may already be up when control is given, so it is recorded before the
        // first move can change it.
        Record();

        game.PlaySlots(TestGame.Content.Solution(world, 1)!.Slots!, Record);
        game.StepUntil(() => Shown(game, "WinUI"), 3f, "the win");

        Assert.Equal(steps, seen);
        Assert.Equal("", Showing());

        var again = TestGame.InLevel(world, 1, Mode.Normal);
        again.StepUntil(() => again.Block.StopCR == 1, 3f, "control");
        var slots = TestGame.Content.Solution(world, 1)!.Slots!;
        // All slots but the last bring the block near the exit without winning, so the hint chain
        // has moved on when the run is ended.
        again.PlaySlots([.. slots.Take(slots.Count - 1)]);
        // Ends the run by entering the End tag directly. After the wait the panels must match the
        // first step again, not the one reached before.
        again.Enter("End");
        again.StepSeconds(1.5f);
        Assert.Equal(steps[0], string.Join(" ", panels.Where(p => again.Host.FindIncludingInactive(p)?.ActiveInHierarchy == true)));
    }

    /// <summary>The hint lines stand in the course, clear of the clock and the buttons over it, all the way to the exit.</summary>
    [Theory]
    [MemberData(nameof(EveryWorld))]
    public void The_hint_lines_stay_clear_of_the_screens_clock_and_buttons(World world)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        // Controls are gathered once, hidden ones included, because some may come on during play;
        // whether one is active is asked again on each checked frame.
        var hud = Descendants(game.Object("Interface").Transform)
            .Where(t => t.GameObject.GetComponent<UiButton>() is not null || t.GameObject.GetComponent<UiText>() is not null)
            .Select(t => t.GameObject).ToList();
        // Worlds with fewer than three panels give null for the missing names, and OfType drops
        // those along with objects that carry no text.
        var lines = new[] { "T1_Tutorial", "T2_Tutorial", "T3_Tutorial" }
            .Select(game.Host.FindIncludingInactive).OfType<Tumbrix.Engine.GameObject>()
            .SelectMany(p => Descendants(p.Transform)).Select(t => t.GameObject.GetComponent<TextMesh3D>()).OfType<TextMesh3D>().ToList();
        int frame = 0;
        void Check()
        {
            frame++;
            // Both sides are filtered by what is shown on this frame, so a hidden hint or control
            // can't cause a false overlap.
            foreach (var line in lines.Where(l => l.GameObject.ActiveInHierarchy))
            {
                var at = game.OnScreen(line);
                foreach (var control in hud.Where(h => h.ActiveInHierarchy))
                {
                    var rect = Inked(control);
                    Assert.False(at.Overlaps(rect), $"frame {frame}: the hint \"{line.Text}\" at {at} is over {control.Name} {rect}");
                }
            }
        }
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        // Checks the opening view once, before the play moves the block and possibly the camera.
        Check();
        game.PlaySlots(TestGame.Content.Solution(world, 1)!.Slots!, Check);
    }

    /// <summary>The hint arrows at a device leave the marks over its switches (Cyan's order, Blue's flip) to be read.</summary>
    [Theory]
    [MemberData(nameof(EveryWorld))]
    public void The_hint_arrows_leave_the_switches_marks_in_view(World world)
    {
        var game = TestGame.InLevel(world, 1, Mode.Normal);
        game.StepUntil(() => game.Block.StopCR == 1, 3f, "control");
        var level = game.Object("Level" + Worlds.LevelNumberText(Worlds.GlobalLevel(world, 1)));
        // Just the marks that are visible now are collected. Where a course has none, the loop
        // below has nothing to compare and the test passes.
        var marks = Descendants(level.Transform).Where(t => t.GameObject.Name == "Mark" && t.GameObject.ActiveInHierarchy)
            .Select(t => t.GameObject.GetComponent<TextMesh3D>()!).ToList();
        var parts = Descendants(game.Object("TutorialArrows").Transform).Select(t => t.GameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToList();
        foreach (var mark in marks)
        {
            var at = game.OnScreen(mark);
            foreach (var part in parts)
                Assert.False(at.Overlaps(OnScreen(game, part)), $"an arrow at {part.Transform.Position} covers the mark \"{mark.Text}\" at {mark.Transform.Position}");
        }
    }

    /// <summary>The screen rectangle round a box's eight corners.</summary>
    private static UiRect OnScreen(TestGame game, MeshRenderer box)
    {
        // Half the size times a sign of -1 or 1 on each axis gives the 2 x 2 x 2 corners. Each is
        // moved by the box's offset in local space before the transform takes it to the world, so
        // rotation and scale are respected.
        var half = box.Size / 2f;
        var corners = (from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f }
                       select game.OnScreen(box.Transform.TransformPoint(box.Offset + half * new System.Numerics.Vector3(x, y, z)))).ToList();
        float left = corners.Min(c => c.X), bottom = corners.Min(c => c.Y);
        return new UiRect(left, bottom, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - bottom);
    }

    /// <summary>A control's rectangle, or for a text the part its letters take, centred in its box.</summary>
    private static UiRect Inked(Tumbrix.Engine.GameObject control)
    {
        var rect = control.GetComponent<UiElement>()!.Rect;
        // A button keeps its full rectangle, even if it also has a text, since the whole area can
        // be clicked; so does a control without a text.
        if (control.GetComponent<UiButton>() is not null || control.GetComponent<UiText>() is not { } text) return rect;
        // The width is an estimate of 0.66 of the font size per character, held to the box's
        // width. Five characters at size 40 take 132; in a box 200 wide they start 34 from its
        // left edge. The height isn't reduced.
        float width = MathF.Min(rect.Width, text.Text.Length * text.FontSize * 0.66f);
        return rect with { X = rect.X + (rect.Width - width) / 2f, Width = width };
    }


    /// <summary>
    /// Walks the tree depth first, each parent before its children, and leaves out the transform it
    /// was given. The letter order in the arrow test depends on this order.
    /// </summary>
    private static IEnumerable<Tumbrix.Engine.Transform> Descendants(Tumbrix.Engine.Transform t) =>
        t.Children.SelectMany(c => Descendants(c).Prepend(c));
}
