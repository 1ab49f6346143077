using Tumbrix.Engine;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Devices;

/// <summary>
/// Green's arrow as the scene plays it, in a level and in a fight's stage alike: the block may not roll back
/// until the arrow is taken; then it may once by swipe, and by the keys that roll it back for
/// <see cref="OnlyKeySeconds"/> after their first press.
/// </summary>
public static class GreenArrowScene
{
    /// <summary>How long the keys roll the block back after their first press following the pickup.</summary>
    public const float OnlyKeySeconds = 0.1f;

    /// <summary>The key window: 0 no arrow taken, 1 arrow taken, 2 the keys were used after it.</summary>
    public const int NotTaken = 0;
    public const int Taken = 1;
    public const int KeysUsed = 2;

    private static readonly WaitForSeconds OnlyKeyWait = new(OnlyKeySeconds);

    /// <summary>Rolling back is barred, by keys and by swipes.</summary>
    public static void BarBack()
    {
        if (PlayerMovement.Instance is not { } block) return;
        block.KGreen = 1;
        block.TGreen = 1;
    }

    /// <summary>Rolling back is free again, as off a Green course.</summary>
    public static void FreeBack()
    {
        if (PlayerMovement.Instance is not { } block) return;
        block.KGreen = 0;
        block.TGreen = 0;
    }

    /// <summary>The arrow stands on its cell again; the first missing part ends the reset.</summary>
    public static void PutBack(Host host) => ShowArrow(host, true);

    /// <summary>The arrow vanishes and one roll back is allowed; false when the arrow or a part of it is missing.</summary>
    public static bool Take(Host host)
    {
        if (!ShowArrow(host, false)) return false;
        if (PlayerMovement.Instance is { } block)
        {
            block.KGreen = 0;
            block.TGreen = 2;
        }
        return true;
    }

    /// <summary>
    /// The key window after the pickup, run each physics step: whatever keys roll the block back start it, as the
    /// block reads them, and it closes <see cref="OnlyKeySeconds"/> later. Returns the window's new state.
    /// </summary>
    public static int KeyWindow(Behaviour owner, int window)
    {
        var host = owner.Host;
        if (window != Taken || InputStyles.Read(host.Settings) != InputStyle.Keyboard) return window;
        if (!KeyBindings.Of(host.Settings).Held(host.Input, GameAction.RollBack)) return window;
        // A static method's delegate is made once by the compiler.
        owner.StartDelayed(OnlyKeyWait, EndOnlyKey);
        return KeysUsed;
    }

    private static void EndOnlyKey()
    {
        if (PlayerMovement.Instance is { } block) block.KGreen = 1;
    }

    private static bool ShowArrow(Host host, bool shown)
    {
        if (host.FindWithTag(GreenDevices.Arrow) is not { } arrow || arrow.GetComponent<BoxCollider>() is not { } collider) return false;
        collider.Enabled = shown;
        if (arrow.GetComponent<MeshRenderer>() is not { } sprite) return false;
        sprite.Enabled = shown;
        return true;
    }
}
