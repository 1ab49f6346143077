using System.Numerics;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Ui;

/// <summary>
/// What the pointer and keyboard do to the UI. A control acts when the pointer is released over the
/// control it went down on (a button clicks, a field takes focus, a drop-down opens); a slider follows
/// the pointer while held. Typing goes to the focused field; Enter or a press elsewhere ends the edit.
/// </summary>
public sealed class UiPointer
{
    private UiElement? _pressed;
    private int _pressedItem = -1;

    /// <summary>The control under the pointer this frame, for hover highlights.</summary>
    public UiElement? Hovered { get; private set; }

    /// <summary>The control the pointer went down on and is still held.</summary>
    public UiElement? Pressed => _pressed;

    /// <summary>The drop-down whose list is open, or null.</summary>
    public UiDropdown? OpenDropdown { get; private set; }

    /// <summary>The option of the open drop-down under the pointer, or -1.</summary>
    public int HoveredItem { get; private set; } = -1;

    public void Update(IReadOnlyList<UiElement> drawOrder, PointerSample pointer)
    {
        if (OpenDropdown is { } open && !open.GameObject.ActiveInHierarchy) OpenDropdown = null;
        HoveredItem = OpenDropdown is null ? -1 : DropdownLayout.ItemAt(OpenDropdown.Rect, OpenDropdown.Options.Count, pointer.Position);
        Hovered = OpenDropdown is null ? UiHitTest.FindControl(drawOrder, pointer.Position) : null;

        if (pointer.ReleasedFirst) Release(drawOrder, pointer.Position);
        if (pointer.Pressed) Press(drawOrder, pointer.Position);
        if (pointer.Down && _pressed is UiSlider slider) Drag(slider, pointer.Position);
        if (pointer.Released && !pointer.ReleasedFirst) Release(drawOrder, pointer.Position);
    }

    /// <summary>Gives the frame's typing to the focused field.</summary>
    public static void Type(IReadOnlyList<UiElement> drawOrder, string typed, bool backspace, bool enter)
    {
        var field = FocusedField(drawOrder);
        if (field is null) return;
        if (typed.Length > 0 || backspace) field.Type(typed, backspace);
        if (enter) field.SubmitEdit();
    }

    public static UiInputField? FocusedField(IReadOnlyList<UiElement> drawOrder)
    {
        for (int i = 0; i < drawOrder.Count; i++)
            if (drawOrder[i] is UiInputField { Focused: true } f && f.GameObject.ActiveInHierarchy) return f;
        return null;
    }

    private void Press(IReadOnlyList<UiElement> drawOrder, Vector2 position)
    {
        _pressed = null;
        _pressedItem = -1;
        if (OpenDropdown is { } open)
        {
            _pressedItem = HoveredItem;
            if (_pressedItem < 0 && open.Rect.Contains(position)) _pressed = open;
            else if (_pressedItem < 0) OpenDropdown = null;
            return;
        }
        _pressed = UiHitTest.FindControl(drawOrder, position);
        var focused = FocusedField(drawOrder);
        if (focused is not null && focused != _pressed) focused.SubmitEdit();
        if (_pressed is UiSlider slider) Drag(slider, position);
    }

    private void Release(IReadOnlyList<UiElement> drawOrder, Vector2 position)
    {
        var pressed = _pressed;
        int item = _pressedItem;
        _pressed = null;
        _pressedItem = -1;
        if (OpenDropdown is { } open)
        {
            if (item >= 0 && item == HoveredItem)
            {
                open.Value = item;
                OpenDropdown = null;
            }
            else if (pressed == open && open.Rect.Contains(position)) OpenDropdown = null;
            return;
        }
        if (pressed is null || UiHitTest.FindControl(drawOrder, position) != pressed) return;
        Activate(pressed);
    }

    private void Activate(UiElement control)
    {
        switch (control)
        {
            case UiButton button:
                button.Click();
                break;
            case UiInputField field:
                field.Focused = true;
                break;
            case UiDropdown dropdown when dropdown.Options.Count > 0:
                OpenDropdown = dropdown;
                break;
        }
    }

    private static void Drag(UiSlider slider, Vector2 position)
    {
        var rect = slider.Rect;
        float t = rect.Width <= 0 ? 0 : Math.Clamp((position.X - rect.X) / rect.Width, 0f, 1f);
        slider.Value = slider.Min + t * (slider.Max - slider.Min);
    }
}
