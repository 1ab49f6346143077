using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Content;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// A contact sheet of the thirty looks: every skin's block with its number and name, ten to a row, for judging the
/// looks side by side (<c>--scene SkinSheet --frames 30 --screenshot FILE.png</c>).
/// </summary>
public sealed class SkinSheetScene(GameContent content)
{
    public const string Name = "SkinSheet";
    private const int Columns = 10;

    public void Build(Host host)
    {
        var (look, canvas) = StoreStage.Open(host, content);
        for (int n = 1; n <= SkinLooks.Count; n++)
        {
            int i = n - 1;
            var centre = new Vector2(80f + (i % Columns) * 124f, 590f - (i / Columns) * 232f);
            StoreStage.Look(host, $"SheetLook{n}", canvas, centre, 150f, content.Skins[n], look.Block);
            var label = StoreLayout.Line(host, $"SheetName{n}", canvas, $"{n} {content.Skins[n].Name}", 19, centre - new Vector2(640f, 460f), 120, bold: true);
            label.Colour = StoreLayout.CoinText;
        }
    }
}
