using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>The wardrobe's card marks: the applied skin's card says so, every other owned card offers to apply.</summary>
public sealed class SkinButtonStore : Behaviour
{
    /// <summary>The apply controls by skin number, 1 to 30 (<c>SelectionApply1</c> …).</summary>
    public GameObject?[] SelectionApply = new GameObject?[SkinLooks.Count + 1];

    /// <summary>The applied marks by skin number (<c>SelectionApplied1</c> …).</summary>
    public GameObject?[] SelectionApplied = new GameObject?[SkinLooks.Count + 1];

    public void SkinSelection01() => Select(1);

    public void SkinSelection02() => Select(2);

    public void SkinSelection03() => Select(3);

    public void SkinSelection04() => Select(4);

    public void SkinSelection05() => Select(5);

    public void SkinSelection06() => Select(6);

    public void SkinSelection07() => Select(7);

    public void SkinSelection08() => Select(8);

    public void SkinSelection09() => Select(9);

    public void SkinSelection10() => Select(10);

    public void SkinSelection11() => Select(11);

    public void SkinSelection12() => Select(12);

    public void SkinSelection13() => Select(13);

    public void SkinSelection14() => Select(14);

    public void SkinSelection15() => Select(15);

    public void SkinSelection16() => Select(16);

    public void SkinSelection17() => Select(17);

    public void SkinSelection18() => Select(18);

    public void SkinSelection19() => Select(19);

    public void SkinSelection20() => Select(20);

    public void SkinSelection21() => Select(21);

    public void SkinSelection22() => Select(22);

    public void SkinSelection23() => Select(23);

    public void SkinSelection24() => Select(24);

    public void SkinSelection25() => Select(25);

    public void SkinSelection26() => Select(26);

    public void SkinSelection27() => Select(27);

    public void SkinSelection28() => Select(28);

    public void SkinSelection29() => Select(29);

    public void SkinSelection30() => Select(30);

    /// <summary>Marks skin <paramref name="skin"/>'s card as the applied one; no ownership check, as the card's control offers it only when owned.</summary>
    public void Select(int skin)
    {
        Host.Settings.SetInt(Keys.SelectionStoreSkin, skin);
        Host.Settings.Save();
    }

    /// <summary>Every card back to offering its apply control.</summary>
    public void Apply()
    {
        for (int skin = 1; skin <= SkinLooks.Count; skin++)
        {
            SelectionApply[skin]?.SetActive(true);
            SelectionApplied[skin]?.SetActive(false);
        }
    }

    protected override void Update()
    {
        int skin = Host.Settings.GetInt(Keys.SelectionStoreSkin);
        // 0, a damaged value or one out of range marks no card and leaves the marks as they are.
        if (!SkinLooks.IsSkin(skin)) return;
        Apply();
        SelectionApply[skin]?.SetActive(false);
        SelectionApplied[skin]?.SetActive(true);
    }
}
