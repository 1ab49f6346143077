using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Shows the store panel or the settings panel, as the stored choice says, every frame.</summary>
public sealed class StoreStart : Behaviour
{
    public GameObject? Store;
    public GameObject? Settings;

    protected override void Update()
    {
        bool store = Host.Settings.GetInt(Keys.StoreSetting) == 1;
        Store?.SetActive(store);
        Settings?.SetActive(!store);
    }
}
