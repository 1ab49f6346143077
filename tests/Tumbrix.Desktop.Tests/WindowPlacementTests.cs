/*
 * Checks how WindowPlacement is stored in the settings and read back for a given screen size.
 * Values that cannot be used must fall back to defaults, and each test starts from its own store
 * in memory.
 */
using Tumbrix.Desktop.App;
using Tumbrix.Engine.Storage;

namespace Tumbrix.Desktop.Tests;

/// <summary>The window's remembered size, place, full screen and frame cap, read back on a screen of 1920 × 1080.</summary>
public class WindowPlacementTests
{
    [Fact]
    public void A_placement_stored_is_read_back_as_it_was()
    {
        var settings = SettingsStore.InMemory();
        var stored = new WindowPlacement(1600, 900, 120, 80, true, 144);
        stored.Store(settings);
        Assert.Equal(stored, WindowPlacement.Read(settings, 1920, 1080));
    }

    /// <summary>
    /// With nothing stored, both coordinates read as Unplaced and the frame cap as 0.
    /// </summary>
    [Fact]
    public void A_fresh_install_opens_the_default_window_where_the_system_puts_it_with_vertical_sync() =>
        Assert.Equal(new WindowPlacement(1280, 720, WindowPlacement.Unplaced, WindowPlacement.Unplaced, false, 0),
            WindowPlacement.Read(SettingsStore.InMemory(), 1920, 1080));

    // key, damaged value, what is read instead
    public static TheoryData<string, int, string> Damaged => new()
    {
        { WindowPlacement.WidthKey, 100, "1280x720" },
        { WindowPlacement.WidthKey, 99999, "1280x720" },
        { WindowPlacement.HeightKey, -5, "1280x720" },
        { WindowPlacement.XKey, 5000, "unplaced" },
        { WindowPlacement.XKey, -1500, "unplaced" },
        { WindowPlacement.YKey, -40, "unplaced" },
        { WindowPlacement.FrameCapKey, 75, "cap 0" },
        { WindowPlacement.FrameCapKey, -1, "cap 0" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_falls_back_to_its_default(string key, int value, string expected)
    {
        // A good placement is stored first and one key then damaged, so a fallback stands out from
        // the stored 1600x900. A bad width or height resets both, and a bad coordinate drops both.
        // For example, x = -1500 would leave only 100 pixels of that window on the screen.
        var settings = SettingsStore.InMemory();
        new WindowPlacement(1600, 900, 120, 80, false, 60).Store(settings);
        settings.SetInt(key, value);
        var read = WindowPlacement.Read(settings, 1920, 1080);
        // The expected text picks which part of the placement is compared: the place, the frame
        // cap or, for the rest, the size.
        string shown = expected switch
        {
            "unplaced" => read.X == WindowPlacement.Unplaced && read.Y == WindowPlacement.Unplaced ? "unplaced" : $"{read.X},{read.Y}",
            _ when expected.StartsWith("cap", StringComparison.Ordinal) => $"cap {read.FrameCap}",
            _ => $"{read.Width}x{read.Height}",
        };
        Assert.Equal(expected, shown);
    }
}
