/*
 * Turns the stored mode into marker visibility: Start replaces a stored zero with Normal, then
 * StartThis redraws from the setting, and must run again after the setting changes.
 */
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The mode markers: each mode has a plain look ("1") and a selected look ("2"); Normal is the default mode.</summary>
public sealed class isSeleted : Behaviour
{
    public int MSelection;

    public GameObject? Easy1;
    public GameObject? Easy2;
    public GameObject? Normal1;
    public GameObject? Normal2;
    public GameObject? Hell1;
    public GameObject? Hell2;

    protected override void Start()
    {
        MSelection = Host.Settings.GetInt(Keys.MSelection);
        if (MSelection == 0)
        {
            Host.Settings.SetInt(Keys.MSelection, (int)Mode.Normal);
            Host.Settings.Save();
        }
        StartThis();
    }

    /// <summary>
    /// Rereads the setting because MSelection still holds zero after Start writes the default.
    /// </summary>
    public void StartThis()
    {
        MSelection = Host.Settings.GetInt(Keys.MSelection);
        foreach (var marker in new[] { Easy1, Easy2, Normal1, Normal2, Hell1, Hell2 }) marker?.SetActive(false);
        // Any value other than Easy or Hell shows as Normal: Easy1, Normal2 and Hell1 active.
        var mode = (Mode)MSelection;
        (mode == Mode.Easy ? Easy2 : Easy1)?.SetActive(true);
        (mode is Mode.Easy or Mode.Hell ? Normal1 : Normal2)?.SetActive(true);
        (mode == Mode.Hell ? Hell2 : Hell1)?.SetActive(true);
    }
}
