using System.Globalization;
using Tumbrix.Desktop.Rendering;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>
/// A wide button draws its icon at its left end and its word beside it: in every language the word, as the real
/// font measures it, starts right of the icon and ends inside the button.
/// </summary>
[Collection("Scene texts")]
public class ButtonWordTests
{
    [Theory]
    [MemberData(nameof(LanguageTextTests.LanguageNames), MemberType = typeof(LanguageTextTests))]
    public void Every_button_word_clears_its_icon(string language)
    {
        var words = SceneLabels.File(language);
        var crowded = new List<string>();
        foreach (var (scene, label) in SceneLabels.Labels)
        {
            if (SceneLabels.Box(label) is not { Align: TextAlign.Center } box || !words.TryGetValue(label.key, out var raw)) continue;
            if (label.GameObject.Transform.Parent?.GameObject.GetComponent<UiButton>() is not { Icon.Length: > 0 } button) continue;
            if (button.Size.X <= 2f * button.Size.Y) continue;
            string text = label.Arguments.Length == 0 ? raw : string.Format(CultureInfo.InvariantCulture, raw, label.Arguments);
            var font = box.Bold ? LanguageTextTests.Bold.Value : LanguageTextTests.Regular.Value;
            float scale = box.FontSize / FontSet.BaseSize;
            float widest = TextWrap.Lines(text, font.Measure, box.Size.X / scale).Max(font.Measure) * scale;
            // The icon is a square of 0.6 of the height centred 0.7 of the height in from the left edge.
            float iconRight = -button.Size.X / 2f + button.Size.Y;
            float left = box.Offset.X - widest / 2f, right = box.Offset.X + widest / 2f;
            if (left < iconRight || right > button.Size.X / 2f)
                crowded.Add($"{scene}/{label.GameObject.Name} \"{text}\": {left:0}..{right:0} beside an icon ending at {iconRight:0} in a button of {button.Size.X:0}");
        }
        Assert.True(crowded.Count == 0, $"In {language}:\n{string.Join("\n", crowded.Distinct())}");
    }
}
