/*
 * Switches on a list of objects when the inherited timer calls Fire.
 */
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Shows its list at <c>Fin1</c> and ends.</summary>
public sealed class NextAllPartsTime : ActivarCountdown
{
    public GameObject[] ObjectActivarTime = [];

    protected override bool Fire()
    {
        // False skips the reset, so Fire is asked again next frame.
        if (ObjectActivarTime.Length == 0) return false;
        SetAll(ObjectActivarTime, true);
        return true;
    }
}
