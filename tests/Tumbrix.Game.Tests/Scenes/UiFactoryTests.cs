/*
 * Checks how UiFactory.Panel turns an optional anchor into the panel's anchor and pivot, using a
 * bare host and parent with no scene.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The panels the scenes build: anchored and pivoted on the point asked for, the parent's centre unless told.</summary>
public class UiFactoryTests
{
    /// <summary>
    /// Null and Vector2.Zero are separate cases: null means the centre, (0.5, 0.5), while zero is a
    /// real request for the bottom left corner and must not be taken for "not given".
    /// </summary>
    public static TheoryData<Vector2?, Vector2> Anchors => new()
    {
        { null, new Vector2(0.5f, 0.5f) },
        { Vector2.Zero, Vector2.Zero },
        { new Vector2(1f, 0f), new Vector2(1f, 0f) },
        { new Vector2(0f, 1f), new Vector2(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_panel_sits_on_the_anchor_asked_for_even_the_bottom_left_corner(Vector2? anchor, Vector2 expected)
    {
        var host = new Host(SettingsStore.InMemory());
        var parent = host.CreateObject("Parent");

        var panel = UiFactory.Panel(host, "Panel", parent.Transform, new Vector2(100, 50), UiFactory.PanelColour, anchor, new Vector2(10, 20));

        Assert.Equal(expected, panel.Anchor);
        Assert.Equal(expected, panel.Pivot);
        // The offset is passed on as given, whatever the anchor.
        Assert.Equal(new Vector2(10, 20), panel.Offset);
    }
}
