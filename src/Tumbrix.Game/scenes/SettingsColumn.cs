/*
 * Builds the settings controls as UI objects, through two entry points that share no state: one
 * fills a column with rows, the other sets link buttons along a card's edges. Build makes the
 * column panel, takes each row's height from Row and hands it to a helper, which adds a caption
 * and a control. The helpers also create the component that reacts to the control and connect
 * ValueChanged to it, while Build itself does this for the two volume sliders. Offsets run from
 * the column's top left corner, so lower rows have more negative y. Each call creates a fresh set
 * of objects.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Shell;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// The settings panel's own column, beside the cloud section: the seven-language menu with its flags, the
/// music and effects volumes with their icons, the graphics quality with the frame rate, the controls and the
/// device colours.
/// </summary>
public static class SettingsColumn
{
    /// <summary>
    /// Anchor and pivot at the parent's top left corner. An offset of (200, -30) therefore puts a
    /// control's own top left corner 200 in and 30 down.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 1f);
    private const float Column = 500f;
    private const float RowHeight = 50f;

    /// <summary>Each language's name in its own words, in the order of the "Language" numbers.</summary>
    public static readonly string[] OwnNames = ["English", "Español", "Português", "Français", "Deutsch", "Русский", "Italiano"];

    /// <summary>
    /// In these key lists the position is the choice: they go into KeyOptions in this order, so
    /// moving an entry changes which option number it stands for.
    /// </summary>
    private static readonly string[] QualityKeys = ["QualityLow", "QualityMedium", "QualityHigh"];
    private static readonly string[] ModeKeys = ["ControlsButtons", "ControlsSwipes", "ControlsKeyboard"];
    private static readonly string[] SizeKeys = ["SizeSmall", "SizeMedium", "SizeLarge"];
    private static readonly string[] PaletteKeys = ["PaletteStandard", "PaletteSafe"];

    /// <summary>The links, as each button's language-file key and the operation it calls.</summary>
    private static readonly (string Key, Action<LinksOut> Open)[] LinkButtons =
    [
        ("LinkRate", l => l.Rate()), ("LinkMore", l => l.More()), ("LinkSupport", l => l.Support()), ("LinkBugs", l => l.Bugs()),
        ("LinkPrivacy", l => l.Privacy()), ("LinkConditions", l => l.Conditions()), ("LinkWebsite", l => l.Website()),
    ];

    /// <summary>The links down the settings card's two edges, beside the options: four on the left, three on the right.</summary>
    public static void Links(Host host, Transform card, LinkTargets targets)
    {
        var links = host.CreateObject("LinksOut", card).AddComponent<LinksOut>();
        links.Targets = targets;
        for (int i = 0; i < LinkButtons.Length; i++)
        {
            var (key, open) = LinkButtons[i];
            // The first four entries go left and the rest right, each side counting its rows from
            // 0. Entry 5 is on the right with row 1, so its offset from the card's bottom is 260 -
            // 70 = 190.
            bool left = i < 4;
            int row = left ? i : i - 4;
            var anchor = new Vector2(left ? 0f : 1f, 0f);
            var button = ShellScene.TextButton(host, key, card, key, new Vector2(108, 58), anchor, new Vector2(left ? 6 : -6, 260 - row * 70)).Keyed();
            var label = button.GameObject.GetComponentInChildren<UiText>()!;
            // Small and in two lines if need be: the margins beside the options are narrow.
            label.FontSize = 14;
            // Replaces the narrower label box TextButton gives, 108 - 16 = 92, and leaves 3 on
            // each side of the button.
            label.Size = new Vector2(102, 52);
            // The variable open is declared inside the loop, so each listener keeps its own
            // operation; all of them act on the one LinksOut component.
            button.AddListener(() => open(links));
        }
    }

    /// <summary>
    /// Rows 0 to 5 hold controls and row 6 the note. A new row needs a taller panel, since the note
    /// already ends close to its lower edge.
    /// </summary>
    public static void Build(Host host, Transform options)
    {
        var column = UiFactory.Panel(host, "SettingMenuColumn", options, new Vector2(Column, 380), new Colour(1f, 1f, 1f, 0.06f), new Vector2(0f, 0.5f), new Vector2(10, 0));
        Language(host, column.Transform, Row(0));
        var menu = host.CreateObject("SettingMenu", column.Transform).AddComponent<SettingMenu>();
        (menu.volSlider, menu.Image_Music1, menu.Image_Music2, menu.Image_Music3) = Volume(host, column.Transform, "Music", "SettingsMusic", Row(1));
        // The slider must be stored in the menu by the tuple assignment above before its event can
        // be reached through the menu here.
        menu.volSlider.ValueChanged += menu.ChangeVol;
        (menu.volSlider2, menu.Image_FX1, menu.Image_FX2, menu.Image_FX3) = Volume(host, column.Transform, "FX", "SettingsEffects", Row(2));
        menu.volSlider2.ValueChanged += menu.ChangeVol2;
        Caption(host, column.Transform, "QualityCaption", "SettingsQuality", Row(3));
        // Narrower than the default 220 so that two menus fit in the row: this one ends at 200 +
        // 160 = 360, and the frame rate's runs from 368 to 492 in a column 500 wide.
        menu.qualityDropDown = Dropdown(host, column.Transform, "qualityDropDown", Row(3), width: 160);
        menu.qualityDropDown.GameObject.AddComponent<KeyOptions>().Keys.AddRange(QualityKeys);
        FrameRate(host, column.Transform, Row(3));
        Controls(host, column.Transform, Row(4));
        Palette(host, column.Transform, Row(5));
        // Starts at -320 - 10 = -330, just under the last dropdown, which ends at -270 - 10 - 44 =
        // -324. With its height of 44 it reaches -374 of the panel's 380.
        var note = UiFactory.Text(host, "QualityNote", column.Transform, "SettingsQualityNote", 16, Left, new Vector2(20, Row(6) - 10)).Keyed();
        note.Align = TextAlign.Left;
        note.Size = new Vector2(Column - 40, 44);
        note.Colour = new Colour(1f, 1f, 1f, 0.65f);
    }

    private static void Controls(Host host, Transform column, float y)
    {
        Caption(host, column, "ControlsCaption", "SettingsControls", y);
        var controls = host.CreateObject("ControlsSize", column).AddComponent<ControlsSize>();
        var mode = Dropdown(host, column, "UIModeDropDown", y);
        // Cut from the default width so it ends at 200 + 172 = 372, leaving a gap of 8 before the
        // size menu at 380.
        mode.Size = new Vector2(172, 44);
        mode.GameObject.AddComponent<KeyOptions>().Keys.AddRange(ModeKeys);
        mode.ValueChanged += controls.UIModeChange;
        controls.UIModeDropDown = mode;
        // The buttons' size stands beside the style, and only while the style is the buttons.
        var size = Dropdown(host, column, "UISizeDropDown", y);
        size.Offset = new Vector2(380, y - 10);
        size.Size = new Vector2(112, 44);
        // The component gets both the dropdown and its object, so that it can switch the whole
        // control on and off with the style.
        size.GameObject.AddComponent<KeyOptions>().Keys.AddRange(SizeKeys);
        size.ValueChanged += controls.UISizeChange;
        (controls.UISizeDropDown, controls.UID_Drop) = (size, size.GameObject);
    }

    // Beside the quality, as the buttons' size stands beside the input style.
    private static void FrameRate(Host host, Transform column, float y)
    {
        var menu = host.CreateObject("FrameCapMenu", column).AddComponent<FrameCapMenu>();
        menu.FrameCapDropDown = Dropdown(host, column, "FrameCapDropDown", y, x: 368, width: 124);
        menu.FrameCapDropDown.ValueChanged += menu.Change;
    }

    private static void Palette(Host host, Transform column, float y)
    {
        Caption(host, column, "PaletteCaption", "SettingsColours", y);
        var palette = host.CreateObject("ColourPalette", column).AddComponent<ColourPalette>();
        // One menu has the row to itself, so it runs to 492, the same right edge as the paired
        // menus above.
        palette.PaletteDropDown = Dropdown(host, column, "PaletteDropDown", y, width: 292);
        palette.PaletteDropDown.GameObject.AddComponent<KeyOptions>().Keys.AddRange(PaletteKeys);
        palette.PaletteDropDown.ValueChanged += palette.Change;
    }

    /// <summary>
    /// Gives a row's top as a negative offset: row 0 is at -20 and row 3 at -20 - 3 * 50 = -170.
    /// </summary>
    private static float Row(int index) => -20 - index * RowHeight;

    private static void Language(Host host, Transform column, float y)
    {
        Caption(host, column, "LanguageCaption", "SettingsLanguage", y);
        var menu = host.CreateObject("DropLanguage", column).AddComponent<DropLanguage>();
        var drop = Dropdown(host, column, "LanguageDropDown", y);
        // The names are added as plain options without keys, so each reads the same whichever
        // language is chosen.
        drop.Options.AddRange(OwnNames);
        drop.ValueChanged += menu.Change;
        menu.LanguageDropDown = drop;
        // Flag i belongs to name i, and the assignment below hands them to the menu's fields in
        // that same order. The flags share one spot. Another language needs its own field there;
        // with fewer than seven names the indexing would throw.
        var flags = new GameObject[OwnNames.Length];
        for (int i = 0; i < flags.Length; i++) flags[i] = LanguageFlags.Build(host, column, i, new Vector2(Column - 64, y - 16));
        (menu.FlagEnglish, menu.FlagSpanish, menu.FlagPortuguese, menu.FlagFrench, menu.FlagGerman, menu.FlagRussian, menu.FlagItalian) =
            (flags[0], flags[1], flags[2], flags[3], flags[4], flags[5], flags[6]);
    }

    /// <summary>
    /// Returns the slider and its three icons in the order full, low, off, which the caller stores
    /// as images 1 to 3.
    /// </summary>
    private static (UiSlider, GameObject, GameObject, GameObject) Volume(Host host, Transform column, string name, string caption, float y)
    {
        Caption(host, column, name + "Caption", caption, y);
        var slider = host.CreateObject(name + "Slider", column).AddComponent<UiSlider>();
        (slider.Min, slider.Max) = (SettingMenu.Muted, SettingMenu.Full);
        slider.Anchor = Left;
        slider.Pivot = Left;
        slider.Offset = new Vector2(200, y - 12);
        slider.Size = new Vector2(220, 34);
        // Only the exact name "Music" gives the music prefix; any other name gets the effects one.
        string prefix = name == "Music" ? "Image_Music" : "Image_FX";
        string[] icons = ["sound-full", "sound-low", "sound-off"];
        var shown = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // All three icons lie on the same spot and none is switched off here, so the component
            // that receives them has to choose which one shows.
            var icon = UiFactory.Panel(host, prefix + (i + 1), column, new Vector2(44, 44), Colour.Clear, Left, new Vector2(Column - 62, y - 8));
            icon.Icon = icons[i];
            shown[i] = icon.GameObject;
        }
        return (slider, shown[0], shown[1], shown[2]);
    }

    private static void Caption(Host host, Transform column, string name, string key, float y)
    {
        var text = UiFactory.Text(host, name, column, key, 24, Left, new Vector2(20, y - 14), bold: true).Keyed();
        text.Align = TextAlign.Left;
        text.Size = new Vector2(176, 34);
    }

    /// <summary>
    /// The defaults place a menu from 200 to 420, right of the captions, which start at 20 and are
    /// 176 wide, and left of the flags at 436.
    /// </summary>
    private static UiDropdown Dropdown(Host host, Transform column, string name, float y, float x = 200, float width = 220)
    {
        var drop = host.CreateObject(name, column).AddComponent<UiDropdown>();
        drop.Anchor = Left;
        drop.Pivot = Left;
        drop.Offset = new Vector2(x, y - 10);
        drop.Size = new Vector2(width, 44);
        return drop;
    }
}
