using Tumbrix.Engine;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Shell;

namespace Tumbrix.Desktop.Tests.Rendering;

/// <summary>Every label of every scene, shown and hidden, as the scenes build them headless.</summary>
internal static class SceneLabels
{
    public static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ContentPaths.Root, solveAhead: false));

    private static readonly Lazy<List<(string Scene, KeyLabel Label)>> All = new(Collect);

    public static IReadOnlyList<(string Scene, KeyLabel Label)> Labels => All.Value;

    /// <summary>The keys the game asks the language file for outside its labels.</summary>
    public static IEnumerable<string> CodeKeys => WinTimeView.TextKeys.Concat(KeyRebinding.TextKeys)
        .Concat(CourseNotice.TextKeys).Append(TowerHud.UnknownTowerKey).Append(LevelWallet.BannerKey).Concat(Game.Online.SignInScreen.TextKeys).Concat(Game.Online.PlayGamesServices2.TextKeys);

    public static Dictionary<string, string> File(string language)
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in LanguageFile.Parse(Content.Value.LanguageText(language) ?? "")) words[key] = value;
        return words;
    }

    private static List<(string, KeyLabel)> Collect()
    {
        var found = new List<(string, KeyLabel)>();
        foreach (var scene in GameBootstrap.SceneNames)
        {
            var host = new Host(SettingsStore.InMemory());
            GameBootstrap.StartRun(host);
            GameBootstrap.RegisterScenes(host, Content.Value);
            host.Settings.SetInt(Keys.StartLanguage, 1);
            host.Scenes.LoadNow(scene);
            host.Step(1f / 60f);
            foreach (var go in host.Objects)
                foreach (var component in go.Components)
                    if (component is KeyLabel label) found.Add((scene, label));
        }
        return found;
    }

    /// <summary>The text element <paramref name="name"/> of a scene built with one stored value set, shown or hidden.</summary>
    public static UiText BoxIn(string scene, string name, string key, int value)
    {
        var host = new Host(SettingsStore.InMemory());
        GameBootstrap.StartRun(host);
        GameBootstrap.RegisterScenes(host, Content.Value);
        host.Settings.SetInt(Keys.StartLanguage, 1);
        host.Settings.SetInt(key, value);
        host.Scenes.LoadNow(scene);
        host.Step(1f / 60f);
        return host.FindIncludingInactive(name)?.GetComponent<UiText>() ?? throw new InvalidOperationException($"{scene} has no text '{name}'");
    }

    /// <summary>The box a label's text must fit, or null for a text standing in the 3D scene.</summary>
    public static UiText? Box(KeyLabel label) => label.GameObject.GetComponent<UiText>();
}
