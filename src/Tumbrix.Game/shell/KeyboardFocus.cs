using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// Keyboard and gamepad use of a screen's controls: the arrow keys (or the d-pad and the stick) move the focus to
/// the nearest control in that direction, Enter, Space or the pad's confirm button (A unless rebound) press a button. On a slider or a
/// choice, left and right change it; a text field keeps left and right and takes what is typed, and Enter goes on
/// to the control below. Only a control the pointer could reach now takes the focus, so a dialog's backdrop keeps
/// the focus on the dialog. The focused control is marked so the desktop draws its ring.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    // After a press the screen may change (a panel opens, another hides) for a moment: the focus follows.
    private const float FollowSeconds = 0.6f;

    /// <summary>A slider moves a twentieth of its range a press.</summary>
    private const float SliderSteps = 20f;

    /// <summary>
    /// True where the keys play the game until a dialog is up (a level: the arrows roll the block): then only the
    /// controls above a dialog's backdrop take the focus; with no backdrop up, only a preferred control showing.
    /// </summary>
    public bool DialogsOnly;

    /// <summary>The controls that take the focus first when it comes to a screen they are on (a panel's main choice).</summary>
    public List<UiElement> Preferred { get; } = [];

    // Reused between presses: gathering the controls must not allocate.
    private readonly List<UiElement> _candidates = new(128);
    private readonly UiReach _reach = new();
    private UiInputField? _typing;
    private float _follow;

    public UiElement? Current { get; private set; }

    protected override void Update()
    {
        var input = Host.Input;
        if (Current is { } current && !Usable(current)) Focus(null);
        if (_follow > 0f) Follow();
        var direction = Direction(input);
        bool enter = input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter) || PadBindings.Of(Host.Settings).WasPressed(input, PadAction.Confirm);
        bool space = input.WasPressed(Key.Space);
        if (direction == Vector2.Zero && !enter && !space) return;
        Gather();
        // A field the pointer opened for typing has the focus: its keys are the typist's.
        if (_typing is not null && _typing != Current) Focus(_typing);
        if (Current is null || !_candidates.Contains(Current))
        {
            // Nothing has the focus yet, or what had it is covered or gone: the focus comes to what now shows.
            FocusFirst();
            return;
        }
        if (Current is UiInputField field)
        {
            // Enter goes on to the control beside the field in its row (its button), else to the one below.
            if (enter) Move(Vector2.UnitX, field.Rect.Height * 0.5f);
            if (direction.Y > 0f) Move(Vector2.UnitY);
            else if (direction.Y < 0f || (enter && Current == field)) Move(-Vector2.UnitY);
            return;
        }
        if (direction.X != 0f && Adjust(Current, direction.X)) return;
        if (direction != Vector2.Zero) Move(direction);
        else Press(Current);
    }

    private void Follow()
    {
        _follow -= Host.Time.UnscaledDeltaTime;
        Gather();
        if (Current is null || !_candidates.Contains(Current)) FocusFirst();
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.WasPressed(Key.Right) || input.WasPressed(Key.PadRight)) return Vector2.UnitX;
        if (input.WasPressed(Key.Left) || input.WasPressed(Key.PadLeft)) return -Vector2.UnitX;
        if (input.WasPressed(Key.Up) || input.WasPressed(Key.PadUp)) return Vector2.UnitY;
        if (input.WasPressed(Key.Down) || input.WasPressed(Key.PadDown)) return -Vector2.UnitY;
        return Vector2.Zero;
    }

    private void Press(UiElement control)
    {
        switch (control)
        {
            case UiButton button:
                button.Click();
                _follow = FollowSeconds;
                break;
            case UiDropdown { Options.Count: > 0 } drop:
                drop.Value = (drop.Value + 1) % drop.Options.Count;
                break;
        }
    }

    /// <summary>Left and right on a slider or a choice change it instead of moving away.</summary>
    private static bool Adjust(UiElement control, float sign)
    {
        switch (control)
        {
            case UiSlider slider:
                slider.Value += MathF.Sign(sign) * (slider.Max - slider.Min) / SliderSteps;
                return true;
            case UiDropdown drop:
                drop.Value += (int)MathF.Sign(sign);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Moves the focus along <paramref name="direction"/> (y up), to a control at most <paramref name="maxAcross"/>
    /// off its line; with no focus yet, takes the first control.
    /// </summary>
    public void Move(Vector2 direction, float maxAcross = float.MaxValue)
    {
        Gather();
        if (Current is null || !_candidates.Contains(Current))
        {
            FocusFirst();
            return;
        }
        UiElement? best = null;
        float bestScore = float.MaxValue;
        var from = Centre(Current);
        foreach (var control in _candidates)
        {
            if (control == Current) continue;
            var offset = Centre(control) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (across > maxAcross) continue;
            float score = along + across * 2.5f;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        if (best is not null) Focus(best);
    }

    /// <summary>A field being typed in, else a preferred control if one can be reached, else the top-left one.</summary>
    private void FocusFirst()
    {
        if (_candidates.Count == 0 || _typing is not null)
        {
            Focus(_typing);
            return;
        }
        foreach (var control in Preferred)
        {
            if (!_candidates.Contains(control)) continue;
            Focus(control);
            return;
        }
        UiElement? best = null;
        float bestScore = float.MaxValue;
        foreach (var control in _candidates)
        {
            var to = Centre(control);
            float score = to.X - to.Y * 4f;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        Focus(best);
    }

    private void Focus(UiElement? control)
    {
        Current?.Focused = false;
        Current = control;
        Current?.Focused = true;
    }

    /// <summary>The controls the pointer could reach now, as its hit test finds them at their centres.</summary>
    private void Gather()
    {
        _candidates.Clear();
        _typing = null;
        _reach.Collect(Host);
        var elements = _reach.Elements;
        int floor = DialogsOnly ? TopBackdrop(elements) : 0;
        bool preferredOnly = floor < 0;
        for (int i = Math.Max(floor, 0); i < elements.Count; i++)
        {
            var element = elements[i];
            if (!UiHitTest.IsControl(element) || (preferredOnly && !Preferred.Contains(element)) || !_reach.CanReach(element)) continue;
            _candidates.Add(element);
            if (element is UiInputField { Focused: true } field) _typing = field;
        }
    }

    /// <summary>Where the topmost dialog's backdrop (a tinted image over the whole screen) stands in the draw order, or -1.</summary>
    private static int TopBackdrop(IReadOnlyList<UiElement> elements)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is UiImage { Colour.A: > 0.01f } image && Covers(image.Rect)) return i;
        }
        return -1;
    }

    private static bool Covers(UiRect rect) =>
        rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= Canvas.ReferenceSize.X && rect.Y + rect.Height >= Canvas.ReferenceSize.Y;

    private static bool Usable(UiElement control) => UiHitTest.IsInteractable(control) && control.GameObject.ActiveInHierarchy && !control.GameObject.Destroyed;

    private static Vector2 Centre(UiElement control) => UiReach.Centre(control);
}
