using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>
/// Keyboard and gamepad use of a screen's buttons: the arrow keys (or the d-pad and the stick) move the focus to the
/// nearest button in that direction, Enter, Space or the pad's confirm button press it. Only a button the pointer
/// could click now takes the focus, so a dialog's backdrop keeps the focus on the dialog. The focused button is
/// marked so the desktop draws its ring.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    // After a press the screen may change (a panel opens, another hides) for a moment: the focus follows.
    private const float FollowSeconds = 0.6f;

    /// <summary>
    /// True where the keys play the game until a dialog is up (a level: the arrows roll the block): then only the
    /// buttons above a dialog's backdrop take the focus, and none while no dialog shows.
    /// </summary>
    public bool DialogsOnly;

    /// <summary>The buttons that take the focus first when it comes to a screen they are on (a panel's main choice).</summary>
    public List<UiButton> Preferred { get; } = [];

    // Reused between presses: gathering the buttons must not allocate.
    private readonly List<UiButton> _candidates = new(128);
    private readonly UiReach _reach = new();
    private float _follow;

    public UiButton? Current { get; private set; }

    protected override void Update()
    {
        var input = Host.Input;
        if (Current is { } current && !Usable(current)) Focus(null);
        var direction = Direction(input);
        bool confirm = input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(Key.KeypadEnter) || input.WasPressed(Key.PadConfirm);
        if (_follow > 0f) Follow();
        if (direction == Vector2.Zero && !confirm) return;
        Gather();
        if (Current is not null && !_candidates.Contains(Current))
        {
            // What had the focus is covered or gone: the focus moves to what now shows.
            FocusFirst();
            return;
        }
        if (direction != Vector2.Zero) Move(direction);
        else if (Current is null) FocusFirst();
        else
        {
            Current.Click();
            _follow = FollowSeconds;
        }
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

    /// <summary>Moves the focus along <paramref name="direction"/> (y up); with no focus yet, takes the first button.</summary>
    public void Move(Vector2 direction)
    {
        Gather();
        if (Current is null || !_candidates.Contains(Current))
        {
            FocusFirst();
            return;
        }
        UiButton? best = null;
        float bestScore = float.MaxValue;
        var from = Centre(Current);
        foreach (var button in _candidates)
        {
            if (button == Current) continue;
            var offset = Centre(button) - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + across * 2.5f;
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        if (best is not null) Focus(best);
    }

    /// <summary>A preferred button if one can be reached, else the top-left one.</summary>
    private void FocusFirst()
    {
        if (_candidates.Count == 0)
        {
            Focus(null);
            return;
        }
        foreach (var button in Preferred)
        {
            if (!_candidates.Contains(button)) continue;
            Focus(button);
            return;
        }
        UiButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in _candidates)
        {
            var to = Centre(button);
            float score = to.X - to.Y * 4f;
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        Focus(best);
    }

    private void Focus(UiButton? button)
    {
        Current?.Focused = false;
        Current = button;
        Current?.Focused = true;
    }

    /// <summary>The buttons the pointer could press now, as its hit test finds them at their centres.</summary>
    private void Gather()
    {
        _candidates.Clear();
        _reach.Collect(Host);
        var elements = _reach.Elements;
        int floor = DialogsOnly ? TopBackdrop(elements) : 0;
        if (floor < 0) return;
        for (int i = floor; i < elements.Count; i++)
        {
            if (elements[i] is UiButton button && _reach.CanPress(button)) _candidates.Add(button);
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

    private static bool Usable(UiButton button) => button.Interactable && button.GameObject.ActiveInHierarchy && !button.GameObject.Destroyed;

    private static Vector2 Centre(UiButton button) => UiReach.Centre(button);
}
