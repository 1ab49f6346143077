using System.Numerics;

namespace Tumbrix.Engine.Input;

/// <summary>
/// Input of the current frame, filled by the platform layer (or a test) before the host steps:
/// held keys, keys pressed this frame, touches and the pointer.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _heldLastFrame = new bool[KeyCount];
    private readonly List<Touch> _touches = [];

    /// <summary>Pointer position in pixels, y up.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Size of the screen in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>True on the frame the primary pointer button went down.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>False while the game's window has lost the focus to another one.</summary>
    public bool WindowFocused { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;

    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>True on the frame a key went down.</summary>
    public bool WasPressed(Key key) => _held[(int)key] && !_heldLastFrame[(int)key];

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/>: later readers see it held but not pressed, so a key
    /// caught by one component (a key being chosen) does not also act elsewhere.
    /// </summary>
    public void Consume(Key key) => _heldLastFrame[(int)key] = _held[(int)key];

    public void SetTouch(Touch touch)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId != touch.FingerId) continue;
            _touches[i] = touch;
            return;
        }
        _touches.Add(touch);
    }

    /// <summary>Called by the host after a frame: key edges reset, ended touches leave, others become stationary.</summary>
    internal void EndFrame()
    {
        Array.Copy(_held, _heldLastFrame, KeyCount);
        PointerPressed = false;
        TypedText = "";
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _touches.RemoveAt(i);
            else if (t.Phase != TouchPhase.Stationary) _touches[i] = t with { Phase = TouchPhase.Stationary };
        }
    }
}
