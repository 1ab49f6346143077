/*
 * Checks which control UiHitTest.FindControl picks at a point. Each case builds the same scene
 * with one named change, collects its draw order through UiFixture and compares the name of the
 * control found. Together the cases fix what covers a button, what lets the pointer through, and
 * how canvas order decides between overlapping controls.
 */
using System.Numerics;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Tests;

public class UiHitTestTests
{
    /// <summary>
    /// Two overlapping buttons on the main canvas (Lower, then Upper over its right half), a button on a
    /// higher canvas created earlier (Popup), and a few things that may cover them.
    /// </summary>
    private static UiFixture Scene(string change)
    {
        var ui = new UiFixture();
        // Created before the main canvas, so Popup can only win by its sort order, not by coming
        // later.
        var overlay = ui.Canvas("Overlay", sortOrder: 5);
        var popup = ui.Element<UiButton>("Popup", overlay, 600, 100, 100, 100);
        var main = ui.Canvas("Main");
        var lower = ui.Element<UiButton>("Lower", main, 100, 100, 200, 100);
        // Shares x from 200 to 300 with Lower; at 250 both are hit and the later one wins, at 350
        // only Upper is there.
        var upper = ui.Element<UiButton>("Upper", main, 200, 100, 200, 100);
        ui.Element<UiButton>("UnderPopup", main, 600, 100, 100, 100);
        // "none" matches no case and leaves the scene as built.
        switch (change)
        {
            case "upper inactive": upper.GameObject.SetActive(false); break;
            case "upper not interactable": upper.Interactable = false; break;
            case "main canvas inactive": main.GameObject.SetActive(false); break;
            case "popup not interactable": popup.Interactable = false; break;
            case "picture on upper": ui.Filling<UiImage>("Picture", upper); break;
            case "label on upper": ui.Filling<UiText>("Label", upper); break;
            // A disabled button alone lets the point through to Lower, but the picture on it still
            // catches it, so nothing is found.
            case "picture on disabled upper":
                upper.Interactable = false;
                ui.Filling<UiImage>("Picture", upper);
                break;
            // A half-transparent picture blocks the controls below, while the fully clear one in
            // the next case does not.
            case "backdrop":
                ui.Element<UiImage>("Backdrop", ui.Canvas("Dialog", sortOrder: 9), 0, 0, 1280, 720).Colour = new Colour(0, 0, 0, 0.5f);
                break;
            case "invisible backdrop":
                ui.Element<UiImage>("Backdrop", ui.Canvas("Dialog", sortOrder: 9), 0, 0, 1280, 720).Colour = Colour.Clear;
                break;
            case "text over everything":
                ui.Element<UiText>("Title", ui.Canvas("Top", sortOrder: 9), 0, 0, 1280, 720);
                break;
            // Both canvases have sort order 0, so the one created later lies on top at (255, 105),
            // over Lower and Upper.
            case "later canvas, same order":
                ui.Element<UiButton>("Later", ui.Canvas("Second"), 250, 100, 20, 20);
                break;
            // AfterNested covers the same square and is created later, but InNested wins because
            // its canvas has sort order 7, although it sits inside the main one.
            case "nested canvas above":
                var nested = ui.Canvas("Nested", sortOrder: 7, parent: main.Transform);
                ui.Element<UiButton>("InNested", nested, 100, 100, 50, 50);
                ui.Element<UiButton>("AfterNested", main, 100, 100, 50, 50);
                break;
        }
        return ui;
    }

    [Theory]
    [InlineData("none", 150, 150, "Lower")]
    [InlineData("none", 250, 150, "Upper")]
    [InlineData("none", 350, 150, "Upper")]
    [InlineData("none", 650, 150, "Popup")]
    [InlineData("none", 50, 50, null)]
    [InlineData("upper inactive", 250, 150, "Lower")]
    [InlineData("upper not interactable", 250, 150, "Lower")]
    [InlineData("upper not interactable", 350, 150, null)]
    [InlineData("main canvas inactive", 250, 150, null)]
    [InlineData("popup not interactable", 650, 150, "UnderPopup")]
    [InlineData("picture on upper", 250, 150, "Upper")]
    [InlineData("label on upper", 250, 150, "Upper")]
    [InlineData("picture on disabled upper", 250, 150, null)]
    [InlineData("backdrop", 250, 150, null)]
    [InlineData("backdrop", 650, 150, null)]
    [InlineData("invisible backdrop", 250, 150, "Upper")]
    [InlineData("text over everything", 250, 150, "Upper")]
    [InlineData("later canvas, same order", 255, 105, "Later")]
    [InlineData("nested canvas above", 120, 120, "InNested")]
    public void Picks_the_topmost_interactable_control(string change, float x, float y, string? expected)
    {
        var ui = Scene(change);
        var hit = UiHitTest.FindControl(ui.Order(), new Vector2(x, y));
        // A null name in the cases means that no control may be found.
        Assert.Equal(expected, hit?.GameObject.Name);
    }
}
