using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>What every menu scene carries: the menu light, a camera, the fade with its sound, the quit question and exits.</summary>
public static class ShellScene
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>The language-file key of a stage's name as the player reads it ("WorldDarkS1" reads "Dark 1").</summary>
    public static string StageKey(string stage) => "World" + stage;

    /// <summary>
    /// The text tables of a scene's keyed texts: each text's English, Spanish and Portuguese words, taken from
    /// those three language files, so the tables and the files always agree.
    /// </summary>
    public static AllLanguage TextTable(Host host, GameContent content, params UiText[] texts) => TextTable<AllLanguage>(host, content, texts);

    /// <summary>As <see cref="TextTable(Host, GameContent, UiText[])"/>, with the tables' kind of the scene.</summary>
    public static T TextTable<T>(Host host, GameContent content, params UiText[] texts) where T : AllLanguage, new()
    {
        var table = host.CreateObject(typeof(T).Name).AddComponent<T>();
        var english = Words(content, Core.Languages.Names[0]);
        var spanish = Words(content, Core.Languages.Names[1]);
        var portuguese = Words(content, Core.Languages.Names[2]);
        foreach (var text in texts)
        {
            string key = text.GameObject.GetComponent<GetTextKey>()?.key ?? "";
            table.Texts.Add(text);
            table.TextEnglish.Add(english.GetValueOrDefault(key, ""));
            table.TextSpanish.Add(spanish.GetValueOrDefault(key, ""));
            table.TextPortuguese.Add(portuguese.GetValueOrDefault(key, ""));
        }
        return table;
    }

    /// <summary>One key's words in a language's file, whichever language the player reads, or "" without them.</summary>
    public static string Word(GameContent content, string language, string key) => Words(content, language).GetValueOrDefault(key, "");

    private static Dictionary<string, string> Words(GameContent content, string language)
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        if (content.LanguageText(language) is { } text)
            foreach (var (key, value) in LanguageFile.Parse(text)) words[key] = value;
        return words;
    }

    /// <summary>Each scene's copy of the language-file loader; the first one stays for the whole game.</summary>
    public static Level_Language Languages(Host host, GameContent content)
    {
        var loader = host.CreateObject("Level_Language").AddComponent<Level_Language>();
        loader.Resources = content.LanguageText;
        // Until a language is stored, English.
        loader.defaultLang = Core.Languages.Names[0];
        return loader;
    }

    /// <summary>The menus are lit like the first world, so the first level feels like a continuation of them.</summary>
    public static WorldLook MenuLook(GameContent content) => content.Looks[World.Purple];

    public static void Lighting(Host host, WorldLook look)
    {
        var lighting = host.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.Ambient = look.Ambient;
        lighting.SkyTop = look.SkyTop;
        lighting.SkyBottom = look.SkyBottom;
        var sun = host.CreateObject("Sun");
        sun.Transform.Rotation = Transform.Euler(new Vector3(55f, -35f, 0f));
        var light = sun.AddComponent<LightSource>();
        light.Colour = look.SunColour;
        light.Intensity = look.SunIntensity;
    }

    /// <summary>The main camera and the scene's first virtual camera, at a pose.</summary>
    public static VirtualCamera Camera(Host host, string name, Vector3 position, Vector3 euler, int priority = 10)
    {
        if (host.Cameras.Main is null) host.CreateObject("Main Camera").AddComponent<Camera>();
        return VirtualCamera(host, name, position, euler, priority);
    }

    public static VirtualCamera VirtualCamera(Host host, string name, Vector3 position, Vector3 euler, int priority)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Transform.Euler(euler);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        return cam;
    }

    /// <summary>The full-screen fade on top of everything and the object tagged for the fade's sound.</summary>
    public static void Fade(Host host, GameContent content)
    {
        var canvas = UiFactory.Canvas(host, "FadeCanvas", sortOrder: 100);
        var fade = host.CreateObject(FadeCue.FadeObject, canvas.Transform);
        var image = fade.AddComponent<UiImage>();
        image.Stretch = true;
        image.Roundness = 0f;
        image.Colour = Colour.Black;
        fade.AddComponent<Animator>().Controller = content.Animator("BackFade");

        var sound = host.CreateObject("LowSound");
        sound.Tag = FadeCue.SoundTag;
        var whoosh = host.CreateObject("FadeWhoosh", sound.Transform);
        var source = whoosh.AddComponent<AudioSource>();
        source.Clip = "Fade";
        source.PlayOnAwake = true;
        whoosh.SetActive(false);
        sound.AddComponent<Animator>().Controller = content.Animator("LowSound");
    }

    /// <summary>The back key's question, on a canvas above every panel but the fade, with the component that opens it.</summary>
    public static QuitGame QuitPanel(Host host)
    {
        var quit = host.CreateObject("QuitGame").AddComponent<QuitGame>();
        var canvas = UiFactory.Canvas(host, "QuitCanvas", sortOrder: 50);
        var panel = UiFactory.Layer(host, "QuitGameESC", canvas.Transform);
        UiFactory.Backdrop(host, "QuitDim", panel.Transform);
        var card = UiFactory.Panel(host, "QuitCard", panel.Transform, new Vector2(520, 260), UiFactory.PanelColour);
        UiFactory.Text(host, "QuitTitle", card.Transform, "QuitQuestion", 44, Top, new Vector2(0, -40), bold: true).Keyed();
        UiFactory.LabelButton(host, "QuitYes", card.Transform, "QuitYes", "close", new Vector2(-125, -60)).Keyed().AddListener(quit.Quit);
        UiFactory.LabelButton(host, "QuitNo", card.Transform, "QuitNo", "play", new Vector2(125, -60)).Keyed().AddListener(quit.Stay);
        panel.SetActive(false);
        quit.QuitGameESC = panel;
        return quit;
    }

    /// <summary>
    /// The keyboard and pad focus over the scene's controls, made once the scene stands. In a scene the keys play
    /// (<paramref name="playing"/>) it only reaches dialogs. The named buttons, and the pause's Resume and the quit
    /// question's Stay, take the focus first where they show.
    /// </summary>
    public static KeyboardFocus FocusKeys(Host host, bool playing, params string[] preferred)
    {
        var focus = host.CreateObject("FocusKeys").AddComponent<KeyboardFocus>();
        focus.DialogsOnly = playing;
        foreach (var name in preferred.Append("PauseResume").Append("QuitNo"))
            if (host.FindIncludingInactive(name)?.GetComponent<UiButton>() is { } button) focus.Preferred.Add(button);
        return focus;
    }

    /// <summary>The pause of a level, a fight or a race: an opaque screen over the course, above the scene's panels and below the quit question.</summary>
    public static PauseGame PausePanel(Host host)
    {
        var pause = host.CreateObject("PauseGame").AddComponent<PauseGame>();
        var canvas = UiFactory.Canvas(host, "PauseCanvas", sortOrder: 45);
        var screen = UiFactory.Layer(host, "PauseScreen", canvas.Transform);
        var cover = UiFactory.Backdrop(host, "PauseCover", screen.Transform);
        cover.Colour = new Colour(0.05f, 0.03f, 0.09f);
        UiFactory.Text(host, "PauseTitle", screen.Transform, "PauseTitle", 64, Centre, new Vector2(0, 90), bold: true).Keyed();
        // The hint names the player's own pause key.
        var keys = KeyBindings.Of(host.Settings);
        var pauseKey = keys.Get(GameAction.Pause, 0) ?? keys.Get(GameAction.Pause, 1) ?? PadBindings.Of(host.Settings).Get(PadAction.Pause);
        object key = KeyNames.Shown(pauseKey);
        UiFactory.Text(host, "PauseHint", screen.Transform, "PauseHint", 26, Centre, new Vector2(0, 20)).Keyed(key).Size = new Vector2(900, 40);
        var resume = UiFactory.LabelButton(host, "PauseResume", screen.Transform, "PauseResume", "play", new Vector2(0, -70)).Keyed();
        // Wider than a panel's button: "Продолжить" and "Reprendre" keep clear of the play icon.
        resume.Size = new Vector2(280, 68);
        resume.AddListener(pause.Resume);
        screen.SetActive(false);
        pause.PauseScreen = screen;
        return pause;
    }

    /// <summary>A transition waiting on an inactive object: it starts, and so fades out, when the object is switched on.</summary>
    public static GameObject Exit<T>(Host host, string name, Transform? parent = null) where T : Transition, new()
    {
        var go = host.CreateObject(name, parent);
        go.AddComponent<T>();
        go.SetActive(false);
        return go;
    }

    /// <summary>Makes the button switch the exit on.</summary>
    public static UiButton Leads(this UiButton button, GameObject exit)
    {
        button.AddListener(() => exit.SetActive(true));
        return button;
    }

    /// <summary>A plain text button in the shared style, for choices without an icon.</summary>
    public static UiButton TextButton(Host host, string name, Transform parent, string label, Vector2 size, Vector2 anchor, Vector2 offset, Colour? colour = null)
    {
        var b = host.CreateObject(name, parent).AddComponent<UiButton>();
        b.Colour = colour ?? UiFactory.ButtonColour;
        b.Size = size;
        b.Anchor = anchor;
        b.Pivot = anchor;
        b.Offset = offset;
        var text = UiFactory.Text(host, name + "Label", b.Transform, label, size.Y * 0.42f, Centre, Vector2.Zero, bold: true);
        text.Colour = UiFactory.InkColour;
        text.Size = new Vector2(size.X - 16, size.Y * 0.6f);
        return b;
    }

    /// <summary>A lit box in the 3D scene, optionally one the pointer's ray can hit.</summary>
    public static GameObject Box(Host host, string name, Transform? parent, Vector3 position, Vector3 size, Colour colour, Colour? emission = null, bool solid = false)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Size = size;
        mesh.Colour = colour;
        mesh.Emission = emission ?? Colour.Black;
        if (solid) go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
