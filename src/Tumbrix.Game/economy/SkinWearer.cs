using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// Dresses a block in the stored skin: its surface in the skin's look, and the skin's extra object shown.
/// The store's preview and the level block share it; the skin is read when the component starts.
/// </summary>
public abstract class SkinWearer : Behaviour
{
    /// <summary>The skin worn, 1 to 30; 0 (a fresh install's first start) keeps the scene's own look.</summary>
    public int ChangeSkin;

    /// <summary>The thirty looks (the override sets <c>Skin01</c> … <c>Skin30</c>).</summary>
    public SkinLooks? Looks;

    /// <summary>The block's surface the look goes on.</summary>
    public MeshRenderer? Surface;

    /// <summary>The colour skin 1 takes: the world's own block colour.</summary>
    public Colour WorldBlock = Colour.White;

    /// <summary>Light of its own the block gives off in the lamp-lit worlds, 0 elsewhere.</summary>
    public float DarkGlow;

    /// <summary>The skins' extra objects by number (<c>Skin_01</c> … <c>Skin_30</c>); most skins have none.</summary>
    public GameObject?[] SkinObjects = new GameObject?[SkinLooks.Count + 1];

    /// <summary>Shows the worn skin's name, where the scene has one (the store's preview).</summary>
    public UiText? NameText;

    private int _dressed;

    /// <summary>The skin the block is dressed in now; 0 while it keeps the scene's own look.</summary>
    public int Dressed => _dressed;

    public void SkinChange1() => Wear(1);

    public void SkinChange2() => Wear(2);

    public void SkinChange3() => Wear(3);

    public void SkinChange4() => Wear(4);

    public void SkinChange5() => Wear(5);

    public void SkinChange6() => Wear(6);

    public void SkinChange7() => Wear(7);

    public void SkinChange8() => Wear(8);

    public void SkinChange9() => Wear(9);

    public void SkinChange10() => Wear(10);

    public void SkinChange11() => Wear(11);

    public void SkinChange12() => Wear(12);

    public void SkinChange13() => Wear(13);

    public void SkinChange14() => Wear(14);

    public void SkinChange15() => Wear(15);

    public void SkinChange16() => Wear(16);

    public void SkinChange17() => Wear(17);

    public void SkinChange18() => Wear(18);

    public void SkinChange19() => Wear(19);

    public void SkinChange20() => Wear(20);

    public void SkinChange21() => Wear(21);

    public void SkinChange22() => Wear(22);

    public void SkinChange23() => Wear(23);

    public void SkinChange24() => Wear(24);

    public void SkinChange25() => Wear(25);

    public void SkinChange26() => Wear(26);

    public void SkinChange27() => Wear(27);

    public void SkinChange28() => Wear(28);

    public void SkinChange29() => Wear(29);

    public void SkinChange30() => Wear(30);

    /// <summary>Puts skin <paramref name="skin"/> on and stores it; no ownership check, the store offers owned skins only.</summary>
    public void Wear(int skin)
    {
        ChangeSkin = skin;
        Host.Settings.SetInt(Keys.ChangeSkin, skin);
        Host.Settings.Save();
    }

    protected override void Start()
    {
        ChangeSkin = Host.Settings.GetInt(Keys.ChangeSkin);
        if (ChangeSkin != 0) return;
        // A fresh install: store skin 1, but this scene keeps its own look until the next start.
        Host.Settings.SetInt(Keys.ChangeSkin, 1);
        Host.Settings.Save();
    }

    protected override void Update()
    {
        // Any other value (damaged, 31, -1) changes nothing: the block keeps the look it has.
        if (!SkinLooks.IsSkin(ChangeSkin) || ChangeSkin == _dressed || Looks is null) return;
        if (Surface is not null) Looks[ChangeSkin].Dress(Surface, WorldBlock, DarkGlow);
        if (SkinLooks.IsSkin(_dressed)) SkinObjects[_dressed]?.SetActive(false);
        SkinObjects[ChangeSkin]?.SetActive(true);
        NameText?.Text = Looks[ChangeSkin].Name;
        _dressed = ChangeSkin;
    }
}
