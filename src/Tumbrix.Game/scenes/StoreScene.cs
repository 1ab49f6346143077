using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store and settings scene: two tabs over two panels, the one shown following the stored choice. The panels'
/// "Shelf" and "Options" objects are where the shop and the settings controls go. The shelf's video buttons play
/// through <paramref name="videos"/>.
/// </summary>
public sealed class StoreScene(GameContent content, IRewardedVideos videos)
{
    public void Build(Host host)
    {
        var look = ShellScene.MenuLook(content);
        ShellScene.Lighting(host, look);
        var canvas = UiFactory.Canvas(host, "Canvas");
        var back = UiFactory.Backdrop(host, "StoreBack", canvas.Transform);
        back.Colour = look.SkyBottom.WithAlpha(0.85f);

        var start = host.CreateObject("StoreStart").AddComponent<StoreStart>();
        start.Store = Panel(host, canvas.Transform, "Store", "STORE", "Skins, level passes and visions", "Shelf");
        StoreShelf.Build(host, start.Store.Transform.Find("Shelf")!, videos);
        start.Settings = Panel(host, canvas.Transform, "Settings", "SETTINGS", "Sound, graphics, controls and language", "Options");
        CloudSection.Build(host, content, start.Settings.Transform.Find("Options")!);

        var prefs = host.CreateObject("StoreStartPrefs").AddComponent<StoreStartPrefs>();
        ShellScene.TextButton(host, "StoreTab", canvas.Transform, "Store", new Vector2(190, 58), ShellScene.Top, new Vector2(-105, -24), look.Block).AddListener(prefs.Store);
        ShellScene.TextButton(host, "SettingsTab", canvas.Transform, "Settings", new Vector2(190, 58), ShellScene.Top, new Vector2(105, -24)).AddListener(prefs.Setting);
        var leave = ShellScene.Exit<SceneLoader>(host, "GoBack");
        var backButton = UiFactory.IconButton(host, "BackButton", canvas.Transform, "arrow-left", ShellScene.TopLeft, new Vector2(30, -24), 68f).Leads(leave);
        ShellScene.QuitPanel(host).BackButtons.Add(backButton);
        ShellScene.Fade(host, content);
    }

    private static GameObject Panel(Host host, Transform canvas, string name, string title, string subtitle, string content)
    {
        var card = UiFactory.Panel(host, name, canvas, new Vector2(1040, 560), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 30));
        UiFactory.Text(host, name + "Title", card.Transform, title, 50, ShellScene.Top, new Vector2(0, -26), bold: true);
        UiFactory.Text(host, name + "Subtitle", card.Transform, subtitle, 26, ShellScene.Top, new Vector2(0, -92));
        UiFactory.Panel(host, content, card.Transform, new Vector2(980, 400), Colour.Clear, ShellScene.Bottom, new Vector2(0, 24));
        return card.GameObject;
    }
}
