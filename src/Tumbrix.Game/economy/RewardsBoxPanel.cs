using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The level's "get more" panel, opened by "Get passes" and "Get visions": the level waits while it is open (the
/// videos run on real time), and its store button opens the store on the free rewards.
/// </summary>
public sealed class RewardsBoxPanel : Behaviour
{
    /// <summary>The panel itself ("RewardsBox").</summary>
    public GameObject? Panel;

    /// <summary>The transition to the store, switched on to leave.</summary>
    public GameObject? StoreExit;

    public bool IsOpen => Host.Time.IsHeldBy(this);

    public void Open()
    {
        Host.Time.Hold(this);
        Panel?.SetActive(true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        Host.Time.LetGo(this);
        Panel?.SetActive(false);
    }

    /// <summary>Leaves for the store's free rewards; the level's clock runs again so the transition can count.</summary>
    public void GoToStore()
    {
        Close();
        Host.Settings.SetInt(Keys.StoreShelfTab, StoreTabs.Free);
        Host.Settings.Save();
        StoreExit?.SetActive(true);
    }

    protected override void OnDestroy() => Host.Time.LetGo(this);
}
