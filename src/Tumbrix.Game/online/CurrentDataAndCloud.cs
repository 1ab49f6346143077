using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Online;

/// <summary>The choice box's two columns: the device's levels, passes and coins beside the cloud's.</summary>
public sealed class CurrentDataAndCloud : Behaviour
{
    // Levels, level passes, coins, by the stored language; other languages keep the texts as they are. The label
    // goes before the grouped number rather than into its format, which would put a minus sign before the label.
    private static readonly string[][] Labels =
    [
        ["Levels: ", "Level Passes: ", "Coins: "],
        ["Niveles: ", "Pases de Nivel: ", "Monedas: "],
        ["Níveis: ", "Passes de Nível: ", "Moedas: "],
    ];

    public UiText? CLevels;
    public UiText? CLP;
    public UiText? CMoney;
    public UiText? ULevels;
    public UiText? ULP;
    public UiText? UMoney;

    private static readonly string[] Shown =
    [
        Keys.VerifiLoginGPSNew21Levels, Keys.LPmounts, Keys.SpectrumsAmountsPrefs,
        Keys.VerifiLoginGPSNew21LevelsX, Keys.VerifiLoginGPSNew21LP, Keys.VerifiLoginGPSNew21Coins,
    ];

    // What each text shows now, so the box formats only when a value or the language moved.
    private readonly long[] _shown = [long.MinValue, long.MinValue, long.MinValue, long.MinValue, long.MinValue, long.MinValue];

    private UiText?[] _texts = [];

    protected override void Start() => _texts = [CLevels, CLP, CMoney, ULevels, ULP, UMoney];

    protected override void Update()
    {
        var settings = Host.Settings;
        int language = settings.GetInt(Keys.Language);
        if (language < 0 || language >= Labels.Length) return;
        for (int i = 0; i < Shown.Length; i++)
        {
            int value = settings.GetInt(Shown[i]);
            long state = ((long)language << 32) | (uint)value;
            if (_texts[i] is not { } text || _shown[i] == state) continue;
            _shown[i] = state;
            text.Text = Labels[language][i % 3] + value.ToString("#,0", CultureInfo.InvariantCulture);
        }
    }
}
