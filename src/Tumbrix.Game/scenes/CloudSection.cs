/*
 * Assembles the cloud part of the interface from scene objects and wires its buttons to the
 * components that act on them. Build creates the PlayGamesServices2 component first, then fills
 * the settings section and a separate canvas with the choice box, the sign-in screen and the
 * achievements screen. Widgets the component must change later are stored in its properties, and
 * the last two screens are reached through delegates to their Open methods. MenuNotice stands
 * apart from Build and returns a component of its own. The class keeps no state beyond its
 * colours, so whoever calls it holds the result.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The settings panel's cloud section (sign-in, sign-out, achievements) and the screens it opens above the
/// panel: the choice between the device's data and the cloud's, the server's sign-in and the achievements.
/// </summary>
public static class CloudSection
{
    /// <summary>
    /// Gold marks account names, headings and the preferred button of a pair; the button beside it
    /// is created without a colour.
    /// </summary>
    private static readonly Colour Gold = new(0.98f, 0.78f, 0.25f);
    private static readonly Colour Muted = new(0.78f, 0.74f, 0.9f);
    private static readonly Colour Card = new(0.14f, 0.1f, 0.24f);

    public static PlayGamesServices2 Build(Host host, GameContent content, Transform options)
    {
        var section = UiFactory.Panel(host, "CloudSection", options, new Vector2(440, 380), new Colour(1f, 1f, 1f, 0.06f), new Vector2(1f, 0.5f), new Vector2(-10, 0));
        // Created before the widgets, because the listeners below bind to its methods and the
        // helpers write into its properties.
        var cloud = host.CreateObject("PlayGamesServices2", section.Transform).AddComponent<PlayGamesServices2>();
        UiFactory.Text(host, "CloudTitle", section.Transform, "CloudTitle", 32, ShellScene.Top, new Vector2(0, -22), bold: true).Keyed();
        // Starts empty and without Keyed(), unlike the lines around it, because it has no language
        // key to show.
        cloud.AccountText = Line(host, "CloudAccount", section.Transform, "", 26, new Vector2(0, -74), Gold);
        cloud.Words = Level_Language.Text;

        // The signed-in and signed-out layers place their line and button at the same offsets, so
        // they are meant to be shown one at a time. Build hides neither; both are handed to the
        // component as LogInActive and LogOutActive.
        var signIn = UiFactory.Layer(host, "LogInActive", section.Transform);
        Line(host, "CloudPitch", signIn.Transform, "CloudPitch", 22, new Vector2(0, -112), Muted, height: 90, width: 400).Keyed();
        ShellScene.TextButton(host, "LoginButton", signIn.Transform, "CloudSignIn", new Vector2(240, 64), ShellScene.Bottom, new Vector2(0, 110), Gold).Keyed().AddListener(cloud.Login);
        var signOut = UiFactory.Layer(host, "LogOutActive", section.Transform);
        Line(host, "CloudSaved", signOut.Transform, "CloudSaved", 22, new Vector2(0, -112), Muted, height: 60, width: 400).Keyed();
        ShellScene.TextButton(host, "LogoutButton", signOut.Transform, "CloudSignOut", new Vector2(240, 64), ShellScene.Bottom, new Vector2(0, 110)).Keyed().AddListener(cloud.Logout);
        cloud.LogInActive = signIn;
        cloud.LogOutActive = signOut;
        // Hangs from the section itself, so switching either account layer leaves it alone. Its
        // offset of 30 against their 110 leaves 16 pixels between the 64-pixel buttons.
        cloud.AchievementsActive = ShellScene.TextButton(host, "AchievementsButton", section.Transform, "CloudAchievements", new Vector2(240, 64), ShellScene.Bottom, new Vector2(0, 30)).Keyed();
        cloud.AchievementsActive.AddListener(cloud.ShowAchievements);

        // The canvas is not a child of the options panel, so the screens on it are neither laid
        // out by that panel nor hidden along with it.
        var canvas = UiFactory.Canvas(host, "CloudCanvas", sortOrder: 40);
        ChoiceBox(host, content, canvas.Transform, cloud);
        var account = SignInScreen(host, canvas.Transform);
        cloud.AskForAccount = account.Open;
        var achievements = AchievementsScreen(host, content, canvas.Transform);
        cloud.AchievementsScreen = achievements.Open;
        return cloud;
    }

    /// <summary>The world map's notice that the cloud holds other progress; its button opens the settings panel to choose.</summary>
    public static NGPSDataConflic MenuNotice(Host host, Transform canvas, GameObject toStore)
    {
        // The component gets an object of its own, so hiding the panel below does not deactivate
        // the object that has to show it again through BackEN.
        var notice = host.CreateObject("NGPSDataConflic").AddComponent<NGPSDataConflic>();
        var panel = UiFactory.Panel(host, "BackEN", canvas, new Vector2(360, 150), Card, ShellScene.TopRight, new Vector2(-24, -164));
        Line(host, "BackENText", panel.Transform, "CloudNotice", 22, new Vector2(0, -14), Gold, height: 60, width: 320).Keyed();
        var choose = ShellScene.TextButton(host, "BackENChoose", panel.Transform, "CloudChoose", new Vector2(180, 50), ShellScene.Bottom, new Vector2(0, 14), Gold).Keyed();
        choose.AddListener(notice.SettingsPlay);
        choose.Leads(toStore);
        panel.GameObject.SetActive(false);
        notice.BackEN = panel.GameObject;
        return notice;
    }

    private static void ChoiceBox(Host host, GameContent content, Transform canvas, PlayGamesServices2 cloud)
    {
        var holder = UiFactory.Layer(host, "CloudChoice", canvas);
        // The holder only carries the animator, so its image is shrunk to nothing; everything
        // visible belongs to the box beneath it. The lookup relies on Layer having added a
        // UiImage.
        holder.GetComponent<UiImage>()!.Size = Vector2.Zero;
        var anim = holder.AddComponent<Animator>();
        // Animation tracks address objects by name, as those built in DeviceBuilder do, so check
        // this controller's clips before renaming or moving anything under the holder.
        anim.Controller = content.Animator("LoadSaveBox");
        var box = UiFactory.Layer(host, "LoadSaveBox", holder.Transform);
        UiFactory.Backdrop(host, "LoadSaveDim", box.Transform);
        var card = UiFactory.Panel(host, "LoadSaveCard", box.Transform, new Vector2(820, 470), Card);
        UiFactory.Text(host, "LoadSaveTitle", card.Transform, "CloudChoiceTitle", 38, ShellScene.Top, new Vector2(0, -30), bold: true).Keyed().Size = new Vector2(780, 54);
        Line(host, "LoadSaveLine", card.Transform, "CloudChoiceLine", 24, new Vector2(0, -84), Muted).Keyed();

        // The C fields take the device's column on the left and the U fields the cloud's on the
        // right. Swapping them would put each side's figures under the wrong heading, and the
        // player would choose by them.
        var compare = card.GameObject.AddComponent<CurrentDataAndCloud>();
        (compare.CLevels, compare.CLP, compare.CMoney) = Column(host, card.Transform, "THIS COMPUTER", -200f);
        (compare.ULevels, compare.ULP, compare.UMoney) = Column(host, card.Transform, "CLOUD", 200f);

        // Each button stands under the column it keeps, at the same x of -200 or 200, so move a
        // button and its column together.
        cloud.ButtonSave = ShellScene.TextButton(host, "ButtonSave", card.Transform, "CloudKeepLocal", new Vector2(330, 66), ShellScene.Bottom, new Vector2(-200, 36)).Keyed();
        cloud.ButtonSave.AddListener(cloud.SaveDataOld);
        cloud.ButtonLoad = ShellScene.TextButton(host, "ButtonLoad", card.Transform, "CloudUseCloud", new Vector2(330, 66), ShellScene.Bottom, new Vector2(200, 36), Gold).Keyed();
        cloud.ButtonLoad.AddListener(cloud.LoadDataCloud);

        // Built after the two buttons so that it lies over them: it is as wide as the card and 110
        // high, while they reach up to 36 + 66 = 102.
        var busy = UiFactory.Panel(host, "LoadSaveBoxDesactive", card.Transform, new Vector2(820, 110), Card, ShellScene.Bottom, Vector2.Zero);
        Line(host, "LoadSaveBusy", busy.Transform, "CloudApplying", 28, new Vector2(0, -40), Muted).Keyed();
        busy.GameObject.SetActive(false);
        // A child of the busy panel, so it can be seen only while that panel is shown as well.
        var done = Line(host, "Item1", busy.Transform, "CloudDone", 28, new Vector2(0, -40), Gold).Keyed();
        done.GameObject.SetActive(false);
        cloud.LoadSaveBox = box;
        cloud.LoadSaveBoxDesactive = busy.GameObject;
        cloud.Item1 = done.GameObject;
        cloud.Anim1 = anim;
    }

    /// <summary>
    /// The heading is shown as it stands and also prefixes the object names, so two columns need
    /// different headings to keep their names apart. At x = -200 and 200 the 360-wide columns leave
    /// 40 pixels between them.
    /// </summary>
    private static (UiText, UiText, UiText) Column(Host host, Transform card, string heading, float x)
    {
        var column = UiFactory.Panel(host, heading + "Column", card, new Vector2(360, 200), new Colour(1f, 1f, 1f, 0.07f), ShellScene.Centre, new Vector2(x, 0));
        Line(host, heading + "Heading", column.Transform, heading, 24, new Vector2(0, -18), Gold, bold: true);
        // The caller unpacks this tuple by position, so the order levels, passes, coins must hold;
        // all three are the same type and the compiler would not notice a swap.
        return (Line(host, heading + "Levels", column.Transform, "", 28, new Vector2(0, -64)),
            Line(host, heading + "Passes", column.Transform, "", 28, new Vector2(0, -106)),
            Line(host, heading + "Coins", column.Transform, "", 28, new Vector2(0, -148)));
    }

    private static SignInScreen SignInScreen(Host host, Transform canvas)
    {
        var layer = UiFactory.Layer(host, "SignInScreen", canvas);
        var screen = layer.AddComponent<SignInScreen>();
        screen.Words = Level_Language.Text;
        UiFactory.Backdrop(host, "SignInDim", layer.Transform);
        var card = UiFactory.Panel(host, "SignInCard", layer.Transform, new Vector2(640, 520), Card);
        UiFactory.Text(host, "SignInTitle", card.Transform, "CloudSignInTitle", 40, ShellScene.Top, new Vector2(0, -30), bold: true).Keyed();
        screen.Server = Line(host, "SignInServer", card.Transform, "", 22, new Vector2(0, -84), Muted);
        // Offsets run down from the card's top: this field covers 150 to 212, the password 236 to
        // 298, and the message starts at 300. A taller field means moving everything below it.
        screen.Account = Field(host, "AccountField", card.Transform, "Account name", -150, masked: false);
        screen.Password = Field(host, "PasswordField", card.Transform, "Password", -236, masked: true);
        screen.Message = Line(host, "SignInMessage", card.Transform, "", 22, new Vector2(0, -300), Gold, height: 60);
        screen.SignInButton = ShellScene.TextButton(host, "SignInButton", card.Transform, "CloudSignIn", new Vector2(250, 66), ShellScene.Bottom, new Vector2(-140, 40), Gold).Keyed();
        screen.SignInButton.AddListener(screen.SignIn);
        screen.CreateButton = ShellScene.TextButton(host, "CreateAccountButton", card.Transform, "CloudCreate", new Vector2(250, 66), ShellScene.Bottom, new Vector2(140, 40)).Keyed();
        screen.CreateButton.AddListener(screen.Create);
        UiFactory.IconButton(host, "SignInClose", card.Transform, "close", ShellScene.TopRight, new Vector2(-16, -16), 54f).AddListener(screen.Close);
        // The layer both carries the component and is the panel it shows. It is hidden once
        // everything is wired; Open can still be called through the delegate, since a plain method
        // call does not need an active object.
        screen.Panel = layer;
        layer.SetActive(false);
        return screen;
    }

    private static AchievementsScreen AchievementsScreen(Host host, GameContent content, Transform canvas)
    {
        var layer = UiFactory.Layer(host, "AchievementsScreen", canvas);
        var screen = layer.AddComponent<AchievementsScreen>();
        UiFactory.Backdrop(host, "AchievementsDim", layer.Transform);
        var card = UiFactory.Panel(host, "AchievementsCard", layer.Transform, new Vector2(1220, 680), Card);
        var texts = content.Achievements;
        // The "Screen" entry supplies the title, the close button's label and, as its body, the
        // label for locked rows. Title and close label are read here once, while the delegates
        // below take the language on each call.
        UiFactory.Text(host, "AchievementsTitle", card.Transform, texts.For("Screen", host.Settings.GetInt(Keys.Language)).Title, 40, ShellScene.Top, new Vector2(0, -24), bold: true);
        for (int i = 0; i < PlayGamesServices.Achievements.Count; i++)
        {
            var id = PlayGamesServices.Achievements[i].Id;
            // Even indices go left and odd ones right, with integer division giving the row: i = 5
            // is right, row 2, at y = 258 - 144 = 114, then 84 after the shift of 30 below. Seven
            // rows, or 14 achievements, fit above the close button; an eighth row would run into
            // it.
            var at = new Vector2(i % 2 == 0 ? -300 : 300, 258 - (i / 2) * 72);
            var row = UiFactory.Panel(host, "Row" + id, card.Transform, new Vector2(580, 64), new Colour(1f, 1f, 1f, 0.06f), ShellScene.Centre, at - new Vector2(0, 30));
            // The Online prefix is needed because in an expression the bare name
            // AchievementsScreen means this class's method, not the type.
            var badge = UiFactory.Panel(host, "Badge" + id, row.Transform, new Vector2(46, 46), Online.AchievementsScreen.Locked, new Vector2(0f, 0.5f), new Vector2(12, 0));
            badge.Roundness = 1f;
            var name = Line(host, "Name" + id, row.Transform, "", 24, new Vector2(0, -4), bold: true, left: 76, width: 330);
            var description = Line(host, "Description" + id, row.Transform, "", 18, new Vector2(0, -34), Muted, left: 76, width: 370);
            var state = Line(host, "State" + id, row.Transform, "", 20, new Vector2(0, -4), Gold, left: 420, width: 150);
            // Must follow the call to Line, which sets left alignment whenever a left inset is
            // given.
            state.Align = TextAlign.Right;
            screen.Rows.Add(new AchievementRow { Id = id, Name = name, Description = description, State = state, Badge = badge });
        }
        // Naming the result with "is var" lets a single lookup supply both title and body.
        screen.Texts = (id, language) => texts.For(id, language) is var t ? (t.Title, t.Body) : default;
        screen.LockedLabel = language => texts.For("Screen", language).Body;
        ShellScene.TextButton(host, "AchievementsClose", card.Transform, texts.For("Screen", host.Settings.GetInt(Keys.Language)).Close, new Vector2(220, 60), ShellScene.Bottom, new Vector2(0, 22)).AddListener(screen.Close);
        screen.Panel = layer;
        layer.SetActive(false);
        return screen;
    }

    private static UiInputField Field(Host host, string name, Transform card, string placeholder, float y, bool masked)
    {
        var field = host.CreateObject(name, card).AddComponent<UiInputField>();
        field.Size = new Vector2(480, 62);
        field.Anchor = ShellScene.Top;
        field.Pivot = ShellScene.Top;
        // With anchor and pivot both at the top, y is the distance from the card's top edge to the
        // field's, negative going down.
        field.Offset = new Vector2(0, y);
        field.Placeholder = placeholder;
        field.CharacterLimit = masked ? 128 : 64;
        field.Masked = masked;
        return field;
    }

    /// <summary>A line of text hung from the top of its parent, centred or starting <paramref name="left"/> pixels in.</summary>
    private static UiText Line(Host host, string name, Transform parent, string text, float size, Vector2 offset, Colour? colour = null,
        bool bold = false, float height = 0, float? left = null, float width = 560)
    {
        // A left of 0 is not the same as none: it starts the text at the parent's left edge, while
        // null centres it. With left 76 and offset (0, -4) the line hangs at (76, -4) from the top
        // left corner.
        var anchor = left is null ? ShellScene.Top : ShellScene.TopLeft;
        var line = UiFactory.Text(host, name, parent, text, size, anchor, left is { } x ? offset + new Vector2(x, 0) : offset, bold);
        // A height of 0 means one line's worth, 1.4 times the text size, so size 20 gives 28. Text
        // that may wrap needs an explicit height.
        line.Size = new Vector2(width, height > 0 ? height : size * 1.4f);
        if (left is not null) line.Align = TextAlign.Left;
        if (colour is { } c) line.Colour = c;
        return line;
    }
}
