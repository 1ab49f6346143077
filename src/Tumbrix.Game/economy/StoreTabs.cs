using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The store panel's tabs: the tab chosen is stored, so a level's "Get passes" can open the store on its free
/// rewards. The settings tab is the scene's other panel and is marked while it shows. Opening the store takes
/// the world map's "NEW" badge away for good.
/// </summary>
public sealed class StoreTabs : Behaviour
{
    public const int Skins = 0;
    public const int Boxes = 1;
    public const int Free = 2;

    public List<UiButton> Tabs = [];

    /// <summary>Each tab's panel, with the blocks and the box of its 3D stage among its objects.</summary>
    public List<GameObject> Panels = [];

    public UiButton? SettingsTab;

    /// <summary>The free skin's prize: while it shows, the free rewards show under it, whatever tab was chosen.</summary>
    public GameObject? FreeSkinPrize;
    public Colour Chosen = Colour.White;
    public Colour Plain = Colour.White;

    /// <summary>Shows tab <paramref name="tab"/> of the store panel.</summary>
    public void Choose(int tab)
    {
        Host.Settings.SetInt(Keys.StoreShelfTab, tab);
        Host.Settings.SetInt(Keys.StoreSetting, 1);
        Host.Settings.Save();
    }

    protected override void Start()
    {
        Host.Settings.SetInt(Keys.StoreNewsSeen, 1);
        Host.Settings.Save();
    }

    protected override void Update()
    {
        bool store = Host.Settings.GetInt(Keys.StoreSetting) == 1;
        int tab = Host.Settings.GetInt(Keys.StoreShelfTab);
        if (tab < 0 || tab >= Panels.Count) tab = Skins;
        if (FreeSkinPrize is { ActiveSelf: true }) tab = Free;
        for (int i = 0; i < Panels.Count; i++)
        {
            bool shown = store && i == tab;
            Panels[i].SetActive(shown);
            if (i < Tabs.Count) Tabs[i].Colour = shown ? Chosen : Plain;
        }
        SettingsTab?.Colour = store ? Plain : Chosen;
    }
}
