/*
 * Polls Raylib once per frame and hands the result to the host's input and to the UI. Capture
 * works in order: keys from keyboard or gamepad, then the mouse as pointer and touch, then the UI
 * elements, and last the typed text, which goes to both. The edge detector, the touch tracker and
 * the last typed string carry state between frames, so Capture belongs exactly once in each.
 * FullscreenToggleRequested comes after it.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tumbrix.Engine.UI;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Game.Core;

namespace Tumbrix.Desktop.Input;

/// <summary>Reads the window's keyboard and mouse into the game's input model and the UI, once per frame.</summary>
public sealed class InputBackend
{
    /// <summary>
    /// Enum.GetValues builds a new array on each call, so the list is kept for the per-frame loop.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly MouseTouchTracker _mouse = new();
    private readonly MouseButtonEdges _button = new();
    private readonly StringBuilder _typed = new();
    private string _lastTyped = "";

    public UiPointer Ui { get; } = new();

    /// <summary>
    /// True on the frame the player's full-screen key (F11 unless rebound) or Alt+Enter was pressed; read after
    /// <see cref="Capture"/>, from the keys it stored.
    /// </summary>
    public static bool FullscreenToggleRequested(Host host)
    {
        // Alt+Enter is asked of the window itself, because Capture stores Enter as up while Alt is
        // held.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return KeyBindings.Of(host.Settings).WasPressed(host.Input, GameAction.Fullscreen) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }

    /// <summary>The first gamepad as keys, each button by its place on the pad; nothing when none is plugged in.</summary>
    private static GamepadKeys Gamepad()
    {
        const int pad = 0;
        // The default value has every button up and the stick at 0, so unplugging a pad in
        // mid-press releases its keys at the next Capture.
        if (!Raylib.IsGamepadAvailable(pad)) return default;
        return new GamepadKeys(
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger2),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger2),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftThumb),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightThumb));
    }

    public void Capture(Host host, UiDrawOrder drawOrder, CanvasMapping mapping)
    {
        var input = host.Input;
        input.WindowFocused = Raylib.IsWindowFocused();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var pad = Gamepad();
        foreach (var key in Keys)
        {
            var windowKey = KeyMap.ToRaylib(key);
            // Null from KeyMap means no keyboard key stands for this one, so the pad answers:
            // PadUp gives Null and is held when the d-pad is up or StickY is below -0.5.
            bool held = windowKey == KeyboardKey.Null ? pad.Holds(key) : Raylib.IsKeyDown(windowKey);
            // Alt+Enter belongs to the window (full screen), not to the game.
            if (key == Key.Enter && alt) held = false;
            input.SetKey(key, held);
        }

        var window = Raylib.GetMousePosition();
        var pointer = mapping.ToPointer(window);
        // A click that starts and ends between two frames still yields both edges: a release with
        // the button up the frame before gives Pressed and Released true, Down false.
        var sample = _button.Next(mapping.WindowToCanvas(window), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        input.ScreenSize = mapping.WindowSize;
        input.Pointer = pointer;
        input.PointerPressed = sample.Pressed;
        if (_mouse.Next(sample.Down, pointer) is { } touch) input.SetTouch(touch);

        // Collected first, because the pointer update and the typing below both work on this list.
        drawOrder.Collect(host);
        var elements = drawOrder.Elements;
        Ui.Update(elements, sample);

        var typed = ReadTypedText();
        input.TypedText = typed;
        bool backspace = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        bool enter = !alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
        UiPointer.Type(elements, typed, backspace, enter);
    }

    private string ReadTypedText()
    {
        _typed.Clear();
        Span<char> utf16 = stackalloc char[2];
        // Each call takes one character off Raylib's queue and 0 means it is empty, so several
        // characters typed in one frame all arrive, in order.
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
        {
            // The Rune constructor throws on surrogates (D800 to DFFF) and on values above 10FFFF.
            if (!Rune.IsValid(cp)) continue;
            int length = new Rune(cp).EncodeToUtf16(utf16);
            _typed.Append(utf16[..length]);
        }
        if (_typed.Length == 0) return "";
        // A new string only on frames where something was typed.
        if (!_typed.Equals(_lastTyped)) _lastTyped = _typed.ToString();
        return _lastTyped;
    }
}
