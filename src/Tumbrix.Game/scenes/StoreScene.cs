using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The store and settings scene: the wallet always in view, a row of tabs (skins, boxes, free rewards, settings)
/// over their panels, the back button, and the arrow keys and Enter for every control. The settings panel's
/// "Options" object is where the settings sections go; more store tabs join the row through <see cref="AddTab"/>.
/// The video buttons play through <paramref name="videos"/>.
/// </summary>
public sealed class StoreScene(GameContent content, IRewardedVideos videos)
{
    private const float TabWidth = 176f;

    public void Build(Host host)
    {
        // First, so a first start that opens here has taken the computer's language before the language menu reads it.
        ShellScene.Languages(host, content);
        var (look, canvasRoot) = StoreStage.Open(host, content);
        var canvas = canvasRoot.GameObject;
        var leave = ShellScene.Exit<SceneLoader>(host, "GoBack");
        var backButton = UiFactory.IconButton(host, "BackButton", canvas.Transform, "arrow-left", ShellScene.TopLeft, new Vector2(30, -24), 68f).Leads(leave);
        UiFactory.Text(host, "StoreTitle", canvas.Transform, "StoreTitle", 44, ShellScene.TopLeft, new Vector2(112, -32), bold: true).Keyed().Size = new Vector2(236, 60);
        var wallet = StoreShelf.Wallet(host, canvas.Transform);
        var shop = wallet.GetComponent<ShopBuySkins>()!;

        var start = host.CreateObject("StoreStart").AddComponent<StoreStart>();
        start.Store = UiFactory.Layer(host, "Store", canvas.Transform);
        start.Settings = SettingsPanel(host, canvas.Transform);
        SettingsColumn.Build(host, start.Settings.Transform.Find("Options")!);
        SettingsColumn.Links(host, start.Settings.Transform, content.Links);
        CloudSection.Build(host, content, start.Settings.Transform.Find("Options")!);
        // Before the focus and the back key: a key caught for a binding is hidden from them in the same frame.
        var preferred = new List<UiButton>();
        var keys = KeysScreen.Build(host, start.Settings.Transform, preferred);
        var tabs = host.CreateObject("StoreTabs").AddComponent<StoreTabs>();
        (tabs.Chosen, tabs.Plain) = (look.Block, UiFactory.ButtonColour);
        var store = start.Store.Transform;
        AddTab(host, canvas.Transform, tabs, "Skins", SkinShelf.Build(host, store, shop, content.Skins, look.Block, look.Block));
        AddTab(host, canvas.Transform, tabs, "Boxes", BoxShelf.Build(host, store, shop, content, look.Block));
        AddTab(host, canvas.Transform, tabs, "Free rewards", StoreShelf.Free(host, store, wallet, content, look.Block, videos));
        tabs.FreeSkinPrize = wallet.GetComponent<FSKIN>()!.Back;
        var prefs = host.CreateObject("StoreStartPrefs").AddComponent<StoreStartPrefs>();
        tabs.SettingsTab = ShellScene.TextButton(host, "SettingsTab", canvas.Transform, "SettingsTab", new Vector2(TabWidth - 12f, 48), ShellScene.TopLeft, new Vector2(30 + tabs.Tabs.Count * TabWidth, -102));
        tabs.SettingsTab.Keyed().AddListener(prefs.Setting);

        host.CreateObject("StoreKeys").AddComponent<KeyboardFocus>().Preferred.AddRange(preferred);
        ShellScene.QuitPanel(host).BackButtons.AddRange([keys.Done!, backButton]);
        ShellScene.Fade(host, content);
    }

    /// <summary>Puts a tab at the end of the row, before the settings tab; its label is the language file's "Store" + name + "Tab".</summary>
    public static void AddTab(Host host, Transform canvas, StoreTabs tabs, string label, GameObject panel)
    {
        int index = tabs.Tabs.Count;
        string name = label.Replace(" ", "", StringComparison.Ordinal) + "Tab";
        var button = ShellScene.TextButton(host, name, canvas, "Store" + name, new Vector2(TabWidth - 12f, 48), ShellScene.TopLeft, new Vector2(30 + index * TabWidth, -102)).Keyed();
        button.AddListener(() => tabs.Choose(index));
        tabs.Tabs.Add(button);
        tabs.Panels.Add(panel);
    }

    private static GameObject SettingsPanel(Host host, Transform canvas)
    {
        var card = UiFactory.Panel(host, "Settings", canvas, new Vector2(1220, 530), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 24));
        UiFactory.Text(host, "SettingsTitle", card.Transform, "SettingsTitle", 44, ShellScene.Top, new Vector2(0, -22), bold: true).Keyed();
        UiFactory.Text(host, "SettingsSubtitle", card.Transform, "SettingsSubtitle", 24, ShellScene.Top, new Vector2(0, -80)).Keyed();
        UiFactory.Panel(host, "Options", card.Transform, new Vector2(980, 400), Colour.Clear, ShellScene.Bottom, new Vector2(0, 20));
        return card.GameObject;
    }
}
