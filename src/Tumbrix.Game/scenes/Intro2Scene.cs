using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Game.Content;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The first-run intro: three captions over a tumbling block, skippable, ending at the start menu.</summary>
public sealed class Intro2Scene(GameContent content)
{
    /// <summary>Seconds the captions of the "Intro" animation take; then the way on opens by itself.</summary>
    public const float StoryLength = 7.5f;

    /// <summary>When the second of the three captions comes up.</summary>
    public const float CloseUpSeconds = StoryLength / 3f;

    private const int CaptionCount = 3;

    public void Build(Host host)
    {
        var look = ShellScene.MenuLook(content);
        ShellScene.Lighting(host, look);
        var wide = ShellScene.Camera(host, "CM_Intro", new Vector3(0f, 5f, -9f), new Vector3(25f, 0f, 0f));
        // With the second caption, about rolling, the camera moves in on the block.
        var close = ShellScene.VirtualCamera(host, "CM_IntroClose", new Vector3(1.5f, 3f, -5.5f), new Vector3(22f, -12f, 0f), wide.Priority - 1);
        var moveIn = host.CreateObject("IntroCloseUp").AddComponent<ScriptTimeWithCamActiveOnly>();
        moveIn.CM_cam = close;
        moveIn.Fin1 = CloseUpSeconds;
        moveIn.ScriptDesactive = moveIn.GameObject;
        BuildSet(host, look);

        var canvas = UiFactory.Canvas(host, "Canvas");
        for (int i = 0; i < CaptionCount; i++)
        {
            var line = UiFactory.Text(host, $"IntroLine{i + 1}", canvas.Transform, $"IntroLine{i + 1}", 40, ShellScene.Top, new Vector2(0, -90), bold: true).Keyed();
            line.Size = new Vector2(1220, 60);
            line.Colour = Colour.Clear;
        }
        var exit = host.CreateObject("IntroExit");
        exit.AddComponent<IntroSeen>();
        exit.AddComponent<FadeInMenu00>();
        exit.SetActive(false);
        var reveal = host.CreateObject("IntroReveal").AddComponent<NextAllPartsTime>();
        reveal.ObjectActivarTime = [exit];
        reveal.Fin1 = StoryLength;
        reveal.ScriptDesactive = reveal.GameObject;
        var skip = UiFactory.LabelButton(host, "IntroContinue", canvas.Transform, "IntroSkip", "next", new Vector2(-30, 30)).Keyed().Leads(exit);
        skip.Anchor = new Vector2(1f, 0f);
        skip.Pivot = skip.Anchor;
        canvas.AddComponent<Animator>().Controller = content.Animator("Intro");
        ShellScene.QuitPanel(host);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        // The move in sounds the fade's whoosh.
        var whoosh = host.CreateObject("IntroWhoosh").AddComponent<TimeAnimationsSounds>();
        whoosh.anim1 = host.FindWithTag(FadeCue.SoundTag)?.GetComponent<Animator>();
        whoosh.Fin1 = CloseUpSeconds;
        whoosh.ScriptDesactive = whoosh.GameObject;
        ShellScene.FocusKeys(host, playing: false, "IntroContinue");
    }

    /// <summary>A short strip of course with the block turning above it.</summary>
    private void BuildSet(Host host, WorldLook look)
    {
        for (int x = -3; x <= 3; x++)
        {
            for (int z = -1; z <= 1; z++)
            {
                var colour = (x + z) % 2 == 0 ? look.FloorA : look.FloorB;
                ShellScene.Box(host, $"IntroTile{x}_{z}", null, new Vector3(x, -0.15f, z), new Vector3(0.96f, 0.3f, 0.96f), colour);
            }
        }
        var pivot = host.CreateObject("IntroBlock");
        pivot.Transform.Position = new Vector3(0f, 1f, 0f);
        ShellScene.Box(host, "IntroBlockSkin", pivot.Transform, Vector3.Zero, new Vector3(0.98f, 1.96f, 0.98f), look.Block);
        pivot.AddComponent<Animator>().Controller = content.Animator("IntroBlock");
    }
}
