using System.Numerics;

namespace Tumbrix.Engine.UI;

/// <summary>
/// Finds the control a pointer acts on. Walking from the topmost element down: an interactable control under
/// the pointer is the answer; a visible image catches the pointer for the control it belongs to (a button's
/// picture) or for nothing (a dialog's backdrop); texts and disabled controls let it through.
/// </summary>
public static class UiHitTest
{
    public static UiElement? FindControl(IReadOnlyList<UiElement> drawOrder, Vector2 canvasPoint)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var element = drawOrder[i];
            if (!element.GameObject.ActiveInHierarchy || !element.Rect.Contains(canvasPoint)) continue;
            if (IsControl(element))
            {
                if (IsInteractable(element)) return element;
                continue;
            }
            if (element is UiImage { Colour.A: > 0.01f }) return ControlAbove(element);
        }
        return null;
    }

    public static bool IsControl(UiElement element) => element is UiButton or UiInputField or UiDropdown or UiSlider;

    public static bool IsInteractable(UiElement element) => element switch
    {
        UiButton b => b.Interactable,
        UiInputField f => f.Interactable,
        UiDropdown d => d.Interactable,
        UiSlider s => s.Interactable,
        _ => false,
    };

    private static UiElement? ControlAbove(UiElement element)
    {
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiElement parent && IsControl(parent))
                    return IsInteractable(parent) ? parent : null;
            }
        }
        return null;
    }
}
