using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The studio logo the game opens with; after it the intro or the world map follows.</summary>
public sealed class LogoScene(GameContent content)
{
    /// <summary>Seconds the logo stays before the next scene.</summary>
    public const float LogoSeconds = 2.2f;

    /// <summary>Seconds in, when the mark has faded in, that its chime sounds.</summary>
    public const float ChimeSeconds = 0.5f;

    public void Build(Host host)
    {
        ShellScene.Lighting(host, ShellScene.MenuLook(content));
        var canvas = UiFactory.Canvas(host, "Canvas");
        var back = UiFactory.Backdrop(host, "LogoBack", canvas.Transform);
        back.Colour = new Colour(0.05f, 0.03f, 0.09f);
        var mark = UiFactory.Panel(host, "StudioMark", canvas.Transform, new Vector2(70, 140), ShellScene.MenuLook(content).Block, offset: new Vector2(0, 70));
        mark.Roundness = 0.2f;
        var name = UiFactory.Text(host, "StudioName", canvas.Transform, "HALF UNIT STUDIO", 46, ShellScene.Centre, new Vector2(0, -60), bold: true);
        name.Size = new Vector2(900, 64);
        var presents = UiFactory.Text(host, "StudioPresents", canvas.Transform, "LogoPresents", 28, ShellScene.Centre, new Vector2(0, -112)).Keyed();
        presents.Size = new Vector2(900, 40);
        presents.Colour = new Colour(1f, 1f, 1f, 0.7f);
        canvas.AddComponent<Animator>().Controller = content.Animator("Logo");
        // A chime as the mark has faded in.
        var chime = host.CreateObject("LogoChime");
        var cue = chime.AddComponent<TimeAudio>();
        cue.Audio = chime.AddComponent<AudioSource>();
        cue.Audio.Clip = "Switch";
        cue.Fin = ChimeSeconds;
        ShellScene.QuitPanel(host);
        host.CreateObject("IntroSkip").AddComponent<IntroSkip>().EndTime = LogoSeconds;
        // The first start's two detections of the computer's language run here, the tables' first, so the
        // language files' own, which knows all seven languages, has the last word.
        ShellScene.TextTable(host, content, presents);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        ShellScene.FocusKeys(host, playing: false);
    }
}
