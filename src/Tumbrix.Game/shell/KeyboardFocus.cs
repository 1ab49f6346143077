using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>
/// Keyboard use of a screen's buttons: the arrow keys move the focus to the nearest shown, interactable button in
/// that direction, Enter or Space presses it. The focused button is marked so the desktop draws its ring.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    /// <summary>The buttons under this object take part.</summary>
    public Transform? Root;

    // Reused between presses: gathering the buttons must not allocate.
    private readonly List<UiButton> _candidates = new(128);

    public UiButton? Current { get; private set; }

    protected override void Update()
    {
        var input = Host.Input;
        if (Current is { } current && !Usable(current)) Focus(null);
        if (input.WasPressed(Key.Right)) Move(Vector2.UnitX);
        else if (input.WasPressed(Key.Left)) Move(-Vector2.UnitX);
        else if (input.WasPressed(Key.Up)) Move(Vector2.UnitY);
        else if (input.WasPressed(Key.Down)) Move(-Vector2.UnitY);
        if (Current is not null && (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space))) Current.Click();
    }

    /// <summary>Moves the focus along <paramref name="direction"/> (y up); with no focus yet, takes the top-left button.</summary>
    public void Move(Vector2 direction)
    {
        _candidates.Clear();
        if (Root is not null) Gather(Root);
        UiButton? best = null;
        float bestScore = float.MaxValue;
        var from = Current is null ? Vector2.Zero : Centre(Current);
        foreach (var button in _candidates)
        {
            if (button == Current) continue;
            var to = Centre(button);
            float score;
            if (Current is null) score = to.X - to.Y * 4f;
            else
            {
                var offset = to - from;
                float along = Vector2.Dot(offset, direction);
                if (along <= 1f) continue;
                float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                score = along + across * 2.5f;
            }
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        if (best is not null) Focus(best);
    }

    private void Focus(UiButton? button)
    {
        Current?.Focused = false;
        Current = button;
        Current?.Focused = true;
    }

    private void Gather(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<UiButton>() is { } button && Usable(button)) _candidates.Add(button);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i]);
    }

    private static bool Usable(UiButton button) => button.Interactable && button.GameObject.ActiveInHierarchy && !button.GameObject.Destroyed;

    private static Vector2 Centre(UiButton button)
    {
        var r = button.Rect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
