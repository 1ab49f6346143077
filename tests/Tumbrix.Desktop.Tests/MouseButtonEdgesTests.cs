using System.Numerics;
using Tumbrix.Desktop.Input;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Tests;

public class MouseButtonEdgesTests
{
    /// <summary>
    /// Frames as the window reports the left button: "P" pressed and held, "H" held, "R" released, "-" up, and
    /// "PR" a press that came after a release in the same frame (the window shows only the press).
    /// A release that shows alone after an up frame is a click pressed and released between two frames.
    /// </summary>
    [Theory]
    [InlineData("P R", 1)]
    [InlineData("P H H R", 1)]
    [InlineData("R", 1)]
    [InlineData("- R - R", 2)]
    [InlineData("P PR R", 2)]
    [InlineData("P H -", 1)]
    [InlineData("H R", 1)]
    [InlineData("P H H", 0)]
    [InlineData("- - -", 0)]
    public void Every_click_counts_however_its_press_and_release_fall_into_frames(string frames, int clicks)
    {
        var ui = new UiFixture();
        var button = ui.Element<UiButton>("Play", ui.Canvas("Canvas"), 100, 100, 100, 50);
        int clicked = 0;
        button.AddListener(() => clicked++);
        var edges = new MouseButtonEdges();
        var pointer = new UiPointer();
        var over = new Vector2(150, 120);

        foreach (var frame in frames.Split(' ')) pointer.Update(ui.Order(), Next(edges, frame, over));

        Assert.Equal(clicks, clicked);
    }

    [Theory]
    [InlineData("P H R", "100")]
    [InlineData("R", "1")]
    [InlineData("P PR R", "110")]
    [InlineData("- R - P", "0101")]
    public void Each_click_is_one_press_for_what_reacts_to_presses(string frames, string presses)
    {
        var edges = new MouseButtonEdges();
        var seen = string.Concat(frames.Split(' ').Select(f => Next(edges, f).Pressed ? "1" : "0"));
        Assert.Equal(presses, seen);
    }

    private static PointerSample Next(MouseButtonEdges edges, string frame, Vector2 at = default)
    {
        var (down, pressed, released) = frame switch
        {
            "P" or "PR" => (true, true, false),
            "H" => (true, false, false),
            "R" => (false, false, true),
            _ => (false, false, false),
        };
        return edges.Next(at, down, pressed, released);
    }
}
