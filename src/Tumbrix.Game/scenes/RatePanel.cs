/*
 * Builds the rating request as a hidden card and returns the RatePrefs component that holds it.
 * Both buttons end in RatePrefsNo; the yes button first sends the player out through LinksOut.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The world map's one-time request for a rating: rate now (the store page opens) or not; either way it is not asked again.</summary>
public static class RatePanel
{
    public static RatePrefs Build(Host host, LinkTargets links)
    {
        var canvas = UiFactory.Canvas(host, "RateCanvas", sortOrder: 45);
        var prefs = host.CreateObject("RatePrefs").AddComponent<RatePrefs>();
        var outgoing = host.CreateObject("RateLinks").AddComponent<LinksOut>();
        outgoing.Targets = links;
        var panel = UiFactory.Layer(host, "RateShow", canvas.Transform);
        UiFactory.Backdrop(host, "RateDim", panel.Transform);
        var card = UiFactory.Panel(host, "RateCard", panel.Transform, new Vector2(640, 280), UiFactory.PanelColour);
        UiFactory.Text(host, "RateTitle", card.Transform, "RateTitle", 40, ShellScene.Top, new Vector2(0, -30), bold: true).Keyed();
        var line = UiFactory.Text(host, "RateLine", card.Transform, "RateLine", 24, ShellScene.Top, new Vector2(0, -96)).Keyed();
        line.Size = new Vector2(580, 64);
        ShellScene.TextButton(host, "RateYes", card.Transform, "RateYes", new Vector2(240, 64), ShellScene.Bottom, new Vector2(-135, 30), new Engine.Colour(0.98f, 0.78f, 0.25f))
            .Keyed().AddListener(() =>
            {
                // RatePrefsNo is the whole of the other button's action too, so a yes must also
                // reach it to count as answered.
                outgoing.Rate();
                prefs.RatePrefsNo();
            });
        ShellScene.TextButton(host, "RateNo", card.Transform, "RateNo", new Vector2(240, 64), ShellScene.Bottom, new Vector2(135, 30)).Keyed().AddListener(prefs.RatePrefsNo);
        // Hidden once its children are in place. RatePrefs sits on an object outside the panel, so
        // it stays active and can use RateShow while the panel is hidden.
        panel.SetActive(false);
        prefs.RateShow = panel;
        return prefs;
    }
}
