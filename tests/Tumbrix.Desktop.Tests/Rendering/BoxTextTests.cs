using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>
/// The boxes whose texts come from the content's box tables, not from labels: the tutorial boxes, the clock boxes and
/// the map's welcome, the lose panel and the Boss stage's panels, in every language as the scenes draw them.
/// </summary>
// The scenes these build share the language loader's class-wide texts, so they never build at the same time.
[Collection("Scene texts")]
public class BoxTextTests
{
    public static TheoryData<string> LanguageNames => [.. Languages.Names];

    /// <summary>The scenes that draw the box texts as they are built, with what each needs stored first.</summary>
    private static IEnumerable<(string Scene, Action<SettingsStore> Ready)> Scenes() =>
        Worlds.All.Select(w => (Worlds.Name(w), (Action<SettingsStore>)(s =>
        {
            s.SetInt(Keys.LevelIndex(w), 1);
            s.SetInt(Keys.MSelection, (int)Mode.Normal);
        })))
        .Append(("Menu", _ => { }))
        .Append(("Boss", _ => { }));

    [Theory]
    [MemberData(nameof(LanguageNames))]
    public void Every_box_text_fits_its_box(string language)
    {
        int number = Languages.Names.ToList().IndexOf(language);
        var overflow = new List<string>();
        foreach (var (scene, ready) in Scenes())
        {
            var host = Built(scene, number, language, ready);
            foreach (var canvas in new[] { "TutorialCanvas", "Canvas" })
                if (host.FindIncludingInactive(canvas) is { } root && (canvas == "TutorialCanvas" || scene == "Boss"))
                    foreach (var text in Texts(root)) Measure(overflow, scene, text, text.Text);
            if (host.FindIncludingInactive("LoseHint") is { } hint && host.FindIncludingInactive("LoseTitle") is { } title)
                foreach (var cause in Enum.GetNames<LoseCause>())
                {
                    var words = SceneLabels.Content.Value.LosePanel.For(cause, number);
                    Measure(overflow, scene, title.GetComponent<UiText>()!, words.Title);
                    Measure(overflow, scene, hint.GetComponent<UiText>()!, words.Body);
                }
        }
        Assert.True(overflow.Count == 0, $"In {language}:\n{string.Join("\n", overflow.Distinct())}");
    }

    private static Host Built(string scene, int number, string language, Action<SettingsStore> ready)
    {
        var host = new Host(SettingsStore.InMemory());
        GameBootstrap.StartRun(host);
        GameBootstrap.RegisterScenes(host, SceneLabels.Content.Value);
        host.Settings.SetInt(Keys.StartLanguage, 1);
        host.Settings.SetInt(Keys.Language, number);
        host.Settings.SetString(Keys.ChangeLanguage, language);
        ready(host.Settings);
        host.Scenes.LoadNow(scene);
        host.Step(1f / 60f);
        return host;
    }

    private static IEnumerable<UiText> Texts(GameObject root) =>
        (root.GetComponent<UiText>() is { } own ? [own] : Array.Empty<UiText>()).Concat(root.Transform.Children.SelectMany(c => Texts(c.GameObject)));

    private static void Measure(List<string> overflow, string scene, UiText box, string text)
    {
        if (text.Length == 0 || box.Size.X <= 0) return;
        if (LanguageTextTests.Overflow(text, box.Bold ? LanguageTextTests.Bold.Value : LanguageTextTests.Regular.Value, box.FontSize, box.Size.X, box.Size.Y) is { } why)
            overflow.Add($"{scene}/{box.GameObject.Name} \"{text}\": {why}");
    }
}
