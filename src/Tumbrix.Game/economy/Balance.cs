using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Economy;

/// <summary>
/// One currency of the wallet and its class-wide mirror. The stored integer is the only truth: every change
/// reads it, writes it back and saves at once, then asks for a cloud upload, so nothing lives only in memory.
/// </summary>
internal sealed class Balance(string key, int displayMax, Action requestCloudSave)
{
    private int _formatted;
    private string? _text;

    /// <summary>The last value read or written; after a display frame, the clamped value shown.</summary>
    public int Mirror { get; private set; }

    /// <summary>Adds <paramref name="amount"/> (negative for a debit) to the stored balance, unchecked and uncapped.</summary>
    public void Change(int amount)
    {
        var settings = GameServices.Settings;
        Mirror = settings.GetInt(key) + amount;
        settings.SetInt(key, Mirror);
        settings.Save();
        requestCloudSave();
    }

    public void Reload() => Mirror = GameServices.Settings.GetInt(key);

    /// <summary>Writes the balance into the texts, clamped for display only: the stored value keeps its size.</summary>
    public void Show(IReadOnlyList<UiText> texts)
    {
        Mirror = Math.Clamp(GameServices.Settings.GetInt(key), 0, displayMax);
        // Displays refresh every frame; formatting only when the value moved keeps the frame free of allocations.
        if (_formatted != Mirror || _text is null) (_formatted, _text) = (Mirror, Format(Mirror));
        for (int i = 0; i < texts.Count; i++) texts[i].Text = _text;
    }

    /// <summary>Shows what spends the item while at least one is held, and what obtains more otherwise.</summary>
    public void ShowHeld(GameObject? have, GameObject? noHave)
    {
        have?.SetActive(Mirror >= 1);
        noHave?.SetActive(Mirror < 1);
    }

    /// <summary>Thousands grouped with a comma whatever the machine's culture, no decimals: 12500 reads 12,500.</summary>
    public static string Format(int balance) => balance.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>The upload runs only while cloud saving is on.</summary>
    public static void RequestCloudSave()
    {
        if (GameServices.Settings.GetInt(Keys.OnlineVPrefs) == 1) PlayGamesServices.Current?.OpenSave();
    }
}
