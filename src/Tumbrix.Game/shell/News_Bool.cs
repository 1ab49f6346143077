using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>Shows or hides the news badge; once the player has seen the store, the badge stays away.</summary>
public sealed class News_Bool : Behaviour
{
    public GameObject? NewObject;

    public void TrueNews() => NewObject?.SetActive(true);

    /// <summary>Hides the badge and remembers that the news was seen.</summary>
    public void FalseNews()
    {
        NewObject?.SetActive(false);
        Host.Settings.SetInt(Keys.StoreNewsSeen, 1);
        Host.Settings.Save();
    }

    protected override void Start()
    {
        if (Host.Settings.GetInt(Keys.StoreNewsSeen) == 1) NewObject?.SetActive(false);
    }
}
