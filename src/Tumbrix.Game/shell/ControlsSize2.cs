using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// A level's on-screen arrow pad in the size the settings panel chose: small, medium or large. The first level
/// scene of an install takes medium.
/// </summary>
public sealed class ControlsSize2 : Behaviour
{
    public const int Medium = 1;

    public GameObject? Size1;
    public GameObject? Size2;
    public GameObject? Size3;

    protected override void Start()
    {
        var settings = Host.Settings;
        if (settings.GetInt(Keys.Controls_ModeStart) == 0)
        {
            settings.SetInt(Keys.Controls_ModeStart, 1);
            settings.SetInt(Keys.UISize_Change, Medium);
            settings.Save();
        }
        // A damaged size shows medium rather than all three pads over each other.
        int size = settings.GetInt(Keys.UISize_Change) is var stored and >= 0 and <= 2 ? stored : Medium;
        Size1?.SetActive(size == 0);
        Size2?.SetActive(size == 1);
        Size3?.SetActive(size == 2);
    }
}
