/*
 * Drives UiPointer frame by frame against real controls and checks clicks, typing, sliding and
 * dropdowns. Frame feeds in one pointer sample, and Drag and Tap build whole gestures from it. The
 * pointer keeps its pressed control and open dropdown between frames, so the order of gestures
 * within a test matters.
 */
using System.Numerics;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Tests;

public class UiPointerTests
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so no focus or press carries over
    /// from one to the next.
    /// </summary>
    private readonly UiFixture _ui = new();
    private readonly UiPointer _pointer = new();
    private readonly Canvas _canvas;

    public UiPointerTests() => _canvas = _ui.Canvas("Canvas");

    /// <summary>
    /// The draw order is collected anew each frame, so controls added or changed in between are
    /// seen.
    /// </summary>
    private void Frame(Vector2 at, bool down, bool pressed = false, bool released = false) =>
        _pointer.Update(_ui.Order(), new PointerSample(at, down, pressed, released));

    private void Tap(Vector2 at) => Drag(at, at);

    /// <summary>
    /// Press, move while held, release: the press lands on the first point and the release on the
    /// second.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        Frame(from, down: true, pressed: true);
        Frame(to, down: true);
        Frame(to, down: false, released: true);
    }

    [Fact]
    public void A_button_clicks_once_when_released_over_it_and_not_when_the_pointer_left_it()
    {
        var button = _ui.Element<UiButton>("Play", _canvas, 100, 100, 100, 50);
        int clicks = 0;
        button.AddListener(() => clicks++);

        Frame(new Vector2(150, 120), down: true, pressed: true);
        Assert.Equal(0, clicks);
        Assert.Same(button, _pointer.Pressed);
        Frame(new Vector2(150, 120), down: false, released: true);
        Assert.Equal(1, clicks);

        // A click needs both ends on the button: leaving it before the release gives none, and
        // neither does arriving with a press begun elsewhere.
        Drag(new Vector2(150, 120), new Vector2(500, 500));
        Assert.Equal(1, clicks);
        Drag(new Vector2(500, 500), new Vector2(150, 120));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tapped_field_takes_the_typing_until_enter_or_a_press_elsewhere()
    {
        var field = _ui.Element<UiInputField>("Name", _canvas, 100, 300, 300, 50);
        var ended = new List<string>();
        field.EndEdit += ended.Add;

        // No field has the focus yet, so the text must go nowhere.
        UiPointer.Type(_ui.Order(), "ignored", false, false);
        Assert.Equal("", field.Text);

        Tap(new Vector2(200, 320));
        Assert.True(field.Focused);
        // "Anya" loses its last letter to the backspace flag, then the last call adds one letter
        // and ends the edit with the enter flag, so the letter must be taken before the edit
        // closes.
        UiPointer.Type(_ui.Order(), "Anya", false, false);
        UiPointer.Type(_ui.Order(), "", true, false);
        UiPointer.Type(_ui.Order(), "\u044f", false, true);
        Assert.Equal("Any\u044f", field.Text);
        Assert.False(field.Focused);
        Assert.Equal(["Any\u044f"], ended);

        Tap(new Vector2(200, 320));
        // The press alone ends the edit, without a release, and EndEdit is raised a second time.
        Frame(new Vector2(900, 600), down: true, pressed: true);
        Assert.False(field.Focused);
        Assert.Equal(2, ended.Count);
    }

    [Theory]
    [InlineData(100, 0f)]
    [InlineData(200, 5f)]
    [InlineData(250, 7.5f)]
    [InlineData(300, 10f)]
    [InlineData(900, 10f)]
    [InlineData(-50, 0f)]
    public void A_slider_follows_the_held_pointer_across_its_width(float x, float expected)
    {
        // The slider runs from x = 100 to 300, so 250 gives 150 / 200 × 10 = 7.5, and points
        // beyond either end are held to 0 or 10. The drag ends at y = 500, off the slider, which
        // must still follow.
        var slider = _ui.Element<UiSlider>("Volume", _canvas, 100, 200, 200, 30);
        slider.Max = 10f;
        Drag(new Vector2(150, 210), new Vector2(x, 500));
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_dropdown_opens_on_a_tap_picks_an_option_and_a_tap_outside_only_closes_it()
    {
        var dropdown = _ui.Element<UiDropdown>("Language", _canvas, 500, 400, 200, 40);
        dropdown.Options.AddRange(["English", "Español", "Русский"]);
        var behind = _ui.Element<UiButton>("Behind", _canvas, 500, 300, 200, 100);
        int clicks = 0;
        behind.AddListener(() => clicks++);
        var picked = new List<int>();
        dropdown.ValueChanged += picked.Add;

        Tap(new Vector2(600, 420));
        Assert.Same(dropdown, _pointer.OpenDropdown);
        // The options hang below: 360–400, 320–360, 280–320; the third lies over the button.
        Tap(new Vector2(600, 300));
        Assert.Null(_pointer.OpenDropdown);
        // Options count from zero, so 2 is the third. The tap must not also reach the button
        // behind.
        Assert.Equal([2], picked);
        Assert.Equal(0, clicks);

        Tap(new Vector2(600, 420));
        Tap(new Vector2(1000, 100));
        Assert.Null(_pointer.OpenDropdown);
        Assert.Equal([2], picked);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Three options of height 40 below y = 60 would end at -60, so they open upwards from 100 to
    /// 220. The first option stays on top either way: 180 for index 0, 100 for index 2.
    /// </summary>
    [Theory]
    [InlineData(400, 0, 360)]
    [InlineData(400, 2, 280)]
    [InlineData(60, 0, 180)]
    [InlineData(60, 2, 100)]
    public void Dropdown_options_open_downwards_unless_they_would_leave_the_canvas(float y, int index, float expectedY) =>
        Assert.Equal(expectedY, DropdownLayout.ItemRect(new UiRect(0, y, 100, 40), index, 3).Y);
}
