using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Versus;

/// <summary>
/// The arena bot's look: one of twelve skins, drawn anew by <see cref="CallP2"/> and kept in the stored
/// "PVPCloudLobby". Until a first draw the bot keeps the scene's own look.
/// </summary>
public sealed class ChangeSkinPlayer2 : Behaviour
{
    /// <summary>The skins the bot may wear, by its number 1 to 12.</summary>
    public static readonly int[] BotSkins = [2, 3, 4, 5, 6, 7, 8, 9, 26, 28, 29, 30];

    /// <summary>The bot's skin, 1 to 12; any other value keeps the look it has.</summary>
    public int ChangeSkin;

    /// <summary>The thirty looks; the bot's twelve are its override sets <c>Skin02</c> … <c>Skin30</c>.</summary>
    public SkinLooks? Looks;

    public MeshRenderer? Surface;

    /// <summary>The skins' extra objects by skin number (<c>Skin_02</c> … <c>Skin_30</c> among them).</summary>
    public GameObject?[] SkinObjects = new GameObject?[SkinLooks.Count + 1];

    private int _dressed;

    /// <summary>The skin number the bot wears now; 0 while it keeps the scene's look.</summary>
    public int Dressed => _dressed;

    protected override void Start() => ChangeSkin = Host.Settings.GetInt(Keys.PVPCloudLobby);

    /// <summary>Draws the bot's next skin.</summary>
    public void CallP2()
    {
        ChangeSkin = Host.Random.Next(1, BotSkins.Length + 1);
        Host.Settings.SetInt(Keys.PVPCloudLobby, ChangeSkin);
        Host.Settings.Save();
    }

    protected override void Update()
    {
        if (ChangeSkin < 1 || ChangeSkin > BotSkins.Length || Looks is null) return;
        int skin = BotSkins[ChangeSkin - 1];
        if (skin == _dressed) return;
        if (Surface is not null) Looks[skin].Dress(Surface, Surface.Colour, 0f);
        if (SkinLooks.IsSkin(_dressed)) SkinObjects[_dressed]?.SetActive(false);
        SkinObjects[skin]?.SetActive(true);
        _dressed = skin;
    }
}
