using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Level.Tower;

/// <summary>The tower's tutorial volumes stay only until the tutorial has been seen through once.</summary>
public sealed class TrigeroffW1 : Behaviour
{
    public GameObject? TriggerOff;

    protected override void Start()
    {
        switch (Host.Settings.GetInt(Keys.TriggerOffPP))
        {
            case 0:
                TriggerOff?.SetActive(true);
                break;
            case 1:
                TriggerOff?.SetActive(false);
                break;
        }
    }
}
