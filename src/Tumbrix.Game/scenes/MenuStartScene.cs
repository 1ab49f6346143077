/*
 * Builds the start menu in one pass: Build creates the objects and hands their references to the
 * components that run the menu afterwards. The backdrop blocks, title letters and subtitle are
 * made first, given to Script_Start_New for the timed reveal, and switched off. IntroSkipRWS comes
 * next, because the start button, the sign-in button and the policy box all wire into it. The
 * private builders either return what Build still has to pass on or write straight into the
 * IntroSkipRWS they receive.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Online;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>The start menu: the title, new game or continue, the racer's name, sign-in and the privacy policy.</summary>
public sealed class MenuStartScene(GameContent content, StartDuties duties)
{
    public void Build(Host host)
    {
        var look = ShellScene.MenuLook(content);
        ShellScene.Lighting(host, look);
        ShellScene.Camera(host, "CM_Start", new Vector3(0f, 3.2f, -8f), new Vector3(14f, 0f, 0f));
        var set = host.CreateObject("Blocks");
        // BuildSet fills Blocks but returns the dust, which is a root object outside Blocks.
        // Hiding Blocks for the reveal therefore leaves the dust alone, and DeviceOp holds its own
        // reference to it.
        var dust = BuildSet(host, look, set.Transform);
        host.CreateObject("DeviceOp").AddComponent<DeviceOp>().PDust = dust;

        var canvas = UiFactory.Canvas(host, "Canvas");
        var reveal = host.CreateObject("Script_Start_New").AddComponent<Script_Start_New>();
        reveal.Fin = RevealSeconds;
        reveal.Blocks = set;
        // Exactly seven letters are needed: the assignment below reads title[0] to title[6], so a
        // shorter word fails there, and a longer one already fails in BuildTitle when
        // LetterAdvance runs out.
        var title = BuildTitle(host, canvas.Transform, look);
        (reveal.Tittle1, reveal.Tittle2, reveal.Tittle3, reveal.Tittle4, reveal.Tittle5, reveal.Tittle6, reveal.Tittle7) =
            (title[0], title[1], title[2], title[3], title[4], title[5], title[6]);
        var subtitle = UiFactory.Text(host, "Subtitle", canvas.Transform, "StartSubtitle", 30, ShellScene.Top, new Vector2(0, -200)).Keyed();
        reveal.Menus = subtitle.GameObject;
        // These go inactive only after the reveal has their references. Script_Start_New sits on
        // an object of its own that is not in this list, so it is not switched off along with what
        // it has to show.
        foreach (var part in (GameObject[])[set, subtitle.GameObject, .. title]) part.SetActive(false);

        var intro = host.CreateObject("IntroSkipRWS").AddComponent<IntroSkipRWS>();
        intro.FirstStartGifts = duties.FirstStartGifts;
        intro.Login = duties.Login;
        // A few seconds into the first start, the free chest's reminder is scheduled once for the install.
        host.CreateObject("Notifi_FirtTime").AddComponent<Notifi_FirtTime>().Fin = ChestReminderDelay;
        BuildStart(host, canvas.Transform, intro);
        BuildName(host, canvas.Transform).UploadState = duties.UploadState;
        var signIn = ShellScene.TextButton(host, "SignInButton", canvas.Transform, "StartSignIn", new Vector2(220, 60), ShellScene.TopRight, new Vector2(-30, -30)).Keyed();
        signIn.AddListener(intro.GAUTOPLAY);
        intro.PolicyBox = BuildPolicy(host, canvas.Transform, intro);
        ShellScene.QuitPanel(host);
        ShellScene.Languages(host, content);
        ShellScene.Fade(host, content);
        // "StartButton" is the object name BuildStart gives its button, so a rename has to change
        // both.
        ShellScene.FocusKeys(host, playing: false, "StartButton");
    }

    public const float ChestReminderDelay = 3f;

    /// <summary>Seconds into the start menu, once the fade has opened, that the set, the title and its line appear.</summary>
    public const float RevealSeconds = 0.6f;

    /// <summary>
    /// Each character pairs by index with an entry of LetterAdvance, so the word and the table
    /// change together.
    /// </summary>
    private const string TitleText = "TUMBRIX";

    /// <summary>Each letter's advance in the bold face, in ems, so the letters stand as one word.</summary>
    private static readonly float[] LetterAdvance = [0.683f, 0.813f, 0.994f, 0.762f, 0.770f, 0.372f, 0.774f];

    private const float TitleSize = 110f;

    // A little under the face's own advance: the letters drawn one by one sit as close as the word would.
    private const float LetterPitch = TitleSize * 0.9f;

    /// <summary>The title as seven letters, one scene object each, so the reveal can show them.</summary>
    private static GameObject[] BuildTitle(Host host, Transform canvas, WorldLook look)
    {
        var letters = new GameObject[TitleText.Length];
        // Starts at the left edge of a word centred on zero. The advances sum to 5.168, times a
        // pitch of 99 is about 511.6, so x begins near -255.8; the first letter is 67.6 wide and
        // its centre lands near -222.
        float x = -LetterAdvance.Sum() * LetterPitch / 2f;
        for (int i = 0; i < letters.Length; i++)
        {
            float width = LetterAdvance[i] * LetterPitch;
            var letter = UiFactory.Text(host, "Tittle" + (i + 1), canvas, TitleText[i].ToString(), TitleSize, ShellScene.Top, new Vector2(x + width / 2f, -60), bold: true);
            letter.Colour = look.Block;
            // The box is 8 wider than the advance and 1.2 times the type size high, which gives
            // the glyph room. Spacing is unaffected, because x moves on by width alone.
            letter.Size = new Vector2(width + 8f, TitleSize * 1.2f);
            letters[i] = letter.GameObject;
            x += width;
        }
        return letters;
    }

    private static void BuildStart(Host host, Transform canvas, IntroSkipRWS intro)
    {
        var toMenu = ShellScene.Exit<MenuCall>(host, "GoMenu");
        // The caption comes from the two labels below, laid over the same spot on the button.
        // IntroSkipRWS gets both objects, and only one of them should be visible at a time.
        var start = ShellScene.TextButton(host, "StartButton", canvas, "", new Vector2(320, 84), ShellScene.Centre, new Vector2(0, 10)).Leads(toMenu);
        intro.NewGameText = Label(host, "NewGameText", start.Transform, "StartNewGame");
        intro.ContinuedGameText = Label(host, "ContinuedGameText", start.Transform, "StartContinue");
        // The hints share the button's vertical offset of 10 and sit at mirrored x offsets, each
        // arrow pointing inwards at the button.
        intro.MouseClickA = Hint(host, "MouseClickA", canvas, "arrow-right", new Vector2(-220, 10));
        intro.MouseClickB = Hint(host, "MouseClickB", canvas, "arrow-left", new Vector2(220, 10));
    }

    private static GameObject Label(Host host, string name, Transform button, string key)
    {
        var label = UiFactory.Text(host, name, button, key, 38, ShellScene.Centre, Vector2.Zero, bold: true).Keyed();
        label.Colour = UiFactory.InkColour;
        label.Size = new Vector2(300, 50);
        return label.GameObject;
    }

    private static GameObject Hint(Host host, string name, Transform canvas, string icon, Vector2 offset)
    {
        // The panel's own colour is clear, so only the icon is seen.
        var hint = UiFactory.Panel(host, name, canvas, new Vector2(64, 64), Colour.Clear, offset: offset);
        hint.Icon = icon;
        return hint.GameObject;
    }

    private static Name_Player BuildName(Host host, Transform canvas)
    {
        var player = host.CreateObject("Name_Player").AddComponent<Name_Player>();
        UiFactory.Text(host, "NameCaption", canvas, "StartNameCaption", 26, ShellScene.Centre, new Vector2(0, -78)).Keyed();
        var field = host.CreateObject("NameInput", canvas).AddComponent<UiInputField>();
        field.Size = new Vector2(300, 58);
        // Measured from the same centre as NameNext, the field spans x -220 to 80 and the button
        // 85 to 235, so widening either one means moving the other.
        field.Offset = new Vector2(-70, -130);
        field.Placeholder = "Type a name";
        // The saved name goes into the field before UpdateName is attached, so Player_Name is
        // seeded by hand on the next line. Without that, saving an untouched field would not start
        // from the stored name.
        field.Text = host.Settings.GetString(Keys.NamePlayer);
        player.Player_Name = field.Text;
        field.ValueChanged += player.UpdateName;
        var next = ShellScene.TextButton(host, "NameNext", canvas, "StartNameSave", new Vector2(150, 58), ShellScene.Centre, new Vector2(160, -130)).Keyed();
        next.AddListener(player.SaveName);
        next.AddListener(() => field.Focused = false);
        player.NextButton = next;
        return player;
    }

    private static GameObject BuildPolicy(Host host, Transform canvas, IntroSkipRWS intro)
    {
        var box = UiFactory.Panel(host, "PolicyBox", canvas, new Vector2(900, 96), UiFactory.PanelColour, ShellScene.Bottom, new Vector2(0, 24));
        var text = UiFactory.Text(host, "PolicyText", box.Transform, "StartPolicy", 22, new Vector2(0f, 0.5f), new Vector2(24, 0)).Keyed();
        // The text runs from 24 to 684 across the 900-wide box and the accept button from 710 to
        // 880, so a longer text box has only 26 units to grow into.
        text.Size = new Vector2(660, 70);
        text.Align = TextAlign.Left;
        var accept = ShellScene.TextButton(host, "PolicyAccept", box.Transform, "StartAccept", new Vector2(170, 60), new Vector2(1f, 0.5f), new Vector2(-20, 0)).Keyed();
        accept.AddListener(intro.Policy);
        // Accepting does two separate things: IntroSkipRWS handles the acceptance, and this
        // listener puts the box away.
        accept.AddListener(() => box.GameObject.SetActive(false));
        return box.GameObject;
    }

    private static readonly Vector3 DustCentre = new(0f, 2.5f, 3f);

    /// <summary>The block on a few tiles, with floating dust that small machines go without.</summary>
    private static GameObject BuildSet(Host host, WorldLook look, Transform set)
    {
        for (int x = 0; x < 3; x++)
        {
            for (int z = 0; z < 3; z++)
            {
                // Neighbouring tiles alternate: the corners and the middle, where x + z is even,
                // take FloorA, and the other four take FloorB. A step of 1.02 between tiles 1 unit
                // wide leaves a thin gap.
                var colour = (x + z) % 2 == 0 ? look.FloorA : look.FloorB;
                ShellScene.Box(host, $"StartTile{x}_{z}", set, new Vector3(-6.4f + x * 1.02f, -0.6f, z * 1.02f), new Vector3(1f, 0.3f, 1f), colour);
            }
        }
        var block = ShellScene.Box(host, "StartBlock", set, new Vector3(-5.4f, 0.55f, 1f), new Vector3(0.98f, 1.96f, 0.98f), look.Block);
        block.Transform.Rotation = Transform.Euler(new Vector3(0f, 20f, 0f));
        // The dust turns slowly about the middle of the view, so the motes drift across it.
        var dust = host.CreateObject("PDust");
        dust.Transform.Position = DustCentre;
        dust.AddComponent<Rotate_Object2>();
        // The fixed seed repeats the same scatter at each start. The draws are taken in x, y, z
        // order, so adding or reordering one moves the motes that follow.
        var random = new Random(7);
        for (int i = 0; i < 28; i++)
        {
            // Points are drawn in world space, x -7 to 7, y 0 to 5 and z 0 to 6, whose middle is
            // DustCentre. Subtracting it makes them relative to the dust object placed there, so
            // turning that object swings the motes about the middle.
            var p = new Vector3(random.NextSingle() * 14f - 7f, random.NextSingle() * 5f, random.NextSingle() * 6f) - DustCentre;
            var mote = ShellScene.Box(host, $"Mote{i}", dust.Transform, p, new Vector3(0.07f), look.Accent, look.Accent);
            mote.GetComponent<MeshRenderer>()!.Shape = MeshShape.Sphere;
        }
        return dust;
    }
}
