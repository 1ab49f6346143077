using System.Collections;
using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The store's free skin for videos: counts the rewarded videos watched toward it, and at the fifth draws one of
/// 26 skins (never 3, 26 or 30); a skin already owned pays 2500 coins instead. The prize shows for 20 s.
/// </summary>
public sealed class FSKIN : Behaviour
{
    public const int VideosPerSkin = 5;
    public const float PrizeSeconds = 20f;

    // The counter's texts, made once: the frame shows one of them without formatting.
    private static readonly string[] CountTexts = BuildCountTexts();

    /// <summary>The store's counter, recorded when it starts; null outside the store.</summary>
    public static FSKIN? Current { get; private set; }

    /// <summary>Videos counted toward the next free skin, mirrored from the stored count.</summary>
    public int DataVideos;

    /// <summary>The last draw, 2 to 27.</summary>
    public int GenerateAll;

    /// <summary>The prize displays by skin number, for the 26 skins the draw can give.</summary>
    public GameObject?[] SkinDisplays = new GameObject?[SkinLooks.Count + 1];

    public GameObject? ObtSkin;
    public GameObject? ObtCoin;
    public GameObject? Back;
    public UiText? CountVideo;

    /// <summary>The store's shelf under the prize, put away while the prize shows so the drawn skin is seen whole.</summary>
    public GameObject? Shelf;

    /// <summary>Where the draw comes from; tests fix it.</summary>
    public IDraws Draws = HostDraws.Instance;

    private int _shownCount = int.MinValue;

    /// <summary>The skin a draw of 2 to 27 gives: 2 stays, 3 to 24 move up one, 25 to 27 give 27 to 29.</summary>
    public static int SkinForDraw(int draw) => draw switch
    {
        2 => 2,
        >= 3 and <= 24 => draw + 1,
        >= 25 and <= 27 => draw + 2,
        _ => throw new ArgumentOutOfRangeException(nameof(draw), draw, "the free skin's draw is 2 to 27"),
    };

    /// <summary>Counts one more watched video.</summary>
    public void AdsGet()
    {
        DataVideos = Host.Settings.GetInt(Keys.DataVideosPrefs) + 1;
        Host.Settings.SetInt(Keys.DataVideosPrefs, DataVideos);
        Host.Settings.Save();
    }

    /// <summary>Starts the count again.</summary>
    public void AdsST()
    {
        DataVideos = 0;
        Host.Settings.SetInt(Keys.DataVideosPrefs, 0);
        Host.Settings.Save();
    }

    /// <summary>Draws the free skin, grants it (or its 2500 coins) and shows the prize for a while.</summary>
    public void CallFSkin()
    {
        Back?.SetActive(true);
        Shelf?.SetActive(false);
        DataVideos = 0;
        GenerateAll = Draws.Range(2, 28);
        int skin = SkinForDraw(GenerateAll);
        SkinDisplays[skin]?.SetActive(true);
        switch (Host.Settings.GetInt(ShopBuySkins.OwnedKey(skin)))
        {
            case 0:
                ObtSkin?.SetActive(true);
                ObtCoin?.SetActive(false);
                // A new skin is stored without a cloud upload; the next change that uploads carries it.
                Host.Settings.SetInt(ShopBuySkins.OwnedKey(skin), 1);
                Host.Settings.Save();
                break;
            case 1:
                ObtSkin?.SetActive(false);
                ObtCoin?.SetActive(true);
                ShopBuySkins.CallCoinVideoD();
                break;
        }
        StartCoroutine(DisableNow());
    }

    protected override void Start() => Current = this;

    protected override void Update()
    {
        DataVideos = Host.Settings.GetInt(Keys.DataVideosPrefs);
        ShowCount();
        if (DataVideos != VideosPerSkin) return;
        AdsST();
        CallFSkin();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    private IEnumerator DisableNow()
    {
        yield return new WaitForSeconds(PrizeSeconds);
        Back?.SetActive(false);
        foreach (var display in SkinDisplays) display?.SetActive(false);
        ObtSkin?.SetActive(false);
        ObtCoin?.SetActive(false);
        Shelf?.SetActive(true);
    }

    private void ShowCount()
    {
        if (CountVideo is null || _shownCount == DataVideos) return;
        _shownCount = DataVideos;
        CountVideo.Text = DataVideos is >= 0 and <= VideosPerSkin
            ? CountTexts[DataVideos]
            : DataVideos.ToString(CultureInfo.InvariantCulture) + "/5";
    }

    private static string[] BuildCountTexts()
    {
        var texts = new string[VideosPerSkin + 1];
        for (int i = 0; i <= VideosPerSkin; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/5";
        return texts;
    }
}
