/*
 * Covers the two mechanisms that put translated words on screen: tables held in components
 * (AllLanguage, AllLanguageLevels) and language files loaded by Level_Language and read by
 * GetTextKey labels. Both work from the settings store, the tables by the number under Language
 * and the files by the name under ChangeLanguage. StartLanguage and OLanguage record that the
 * files' and the tables' detection have run. Fresh leaves these flags unset so detection happens,
 * while Returning sets them so the stored language is used. The loaded table is static and
 * therefore shared by the fixtures.
 */
using System.Text;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The language files, the first start's two detections of the computer's language, the labels and the two language menus.</summary>
public class LocalizationTests
{
    private static readonly Dictionary<string, string> Files = new()
    {
        ["English"] = "Title=Level\\nOne\nPlay=Play\n",
        ["Spanish"] = "Title=Nivel\\nUno\nPlay=Jugar\n",
        ["Portuguese"] = "Play=Jogar\n",
        ["Italian"] = "Play=Gioca\n",
    };

    /// <summary>
    /// The first equals sign splits a line, so A=B=C gives key A and value B=C. Lines starting with
    /// # or lacking an equals sign are dropped, a trailing carriage return is removed, spaces in a
    /// value are kept, and an empty key or value is allowed.
    /// </summary>
    public static TheoryData<string, string[]> FileLines => new()
    {
        { "Title=Level\\nOne", ["Title", "Level\nOne"] },
        { "# Title=Hidden\nPlain line\n\nA=B=C", ["A", "B=C"] },
        { "Key=  spaced  \r\nNext=x\r\n", ["Key", "  spaced  ", "Next", "x"] },
        { "=empty key\nK=", ["", "empty key", "K", ""] },
        { "no equals here\n#=comment", [] },
    };

    [Theory]
    [MemberData(nameof(FileLines))]
    public void A_language_file_maps_each_key_to_the_rest_of_its_line(string text, string[] pairs)
    {
        // Keys and values are flattened into one array, so the order of the pairs is checked as
        // well as their content.
        var parsed = LanguageFile.Parse(text).SelectMany(p => new[] { p.Key, p.Value }).ToArray();
        Assert.Equal(pairs, parsed);
    }

    // system language, "Language" after the tables' detection, after the files' detection, the file's name
    public static TheoryData<string, int, int, string> Detections => new()
    {
        { "es", 1, 1, "Spanish" },
        { "pt", 2, 2, "Portuguese" },
        { "it", 0, 6, "Italian" },
        { "fr", 0, 3, "French" },
        { "ru", 0, 5, "Russian" },
        { "de", 0, 4, "German" },
        { "ja", 0, 0, "English" },
    };

    /// <summary>
    /// The tables' detection stores only Spanish and Portuguese, while the files know seven
    /// languages. Italian therefore goes from 0 to 6, and Japanese stays at 0, which is English.
    /// </summary>
    [Theory]
    [MemberData(nameof(Detections))]
    public void Each_side_takes_the_computers_language_as_far_as_it_knows_it(string system, int tables, int files, string name)
    {
        // The tables run first and alone, so their number can be read before the loader's
        // detection replaces it.
        var fixture = Fresh(system);
        var table = fixture.Add<AllLanguage>("Tables");
        fixture.Step();
        Assert.Equal(tables, fixture.Host.Settings.GetInt(Keys.Language));
        Assert.Equal(1, fixture.Host.Settings.GetInt(Keys.OLanguage));
        // GetLanguage gives a two-letter code for five languages and EN for the rest. It can
        // differ from the stored number: for French it returns FR while Language holds 0.
        Assert.Equal(system.ToUpperInvariant() is "ES" or "PT" or "FR" or "DE" or "RU" ? system.ToUpperInvariant() : "EN", table.GetLanguage());

        var loader = Loader(fixture);
        fixture.Step(3);
        Assert.Equal(files, fixture.Host.Settings.GetInt(Keys.Language));
        Assert.Equal(name, fixture.Host.Settings.GetString(Keys.ChangeLanguage));
        Assert.Equal(name, loader.defaultLang);
        Assert.Equal(1, fixture.Host.Settings.GetInt(Keys.StartLanguage));
    }

    /// <summary>
    /// The two detections write to the same settings, so this runs them together and checks that
    /// neither leaves the other's label in English.
    /// </summary>
    [Fact]
    public void A_Spanish_computer_shows_Spanish_in_both_mechanisms_at_the_first_start()
    {
        var fixture = Fresh("es");
        var (tabled, filed) = (Text(fixture, "Tabled", "Play"), Text(fixture, "Filed", "Title"));
        fixture.Host.Build(() =>
        {
            var table = fixture.Host.CreateObject("Tables").AddComponent<AllLanguage>();
            table.Texts.Add(tabled);
            (table.TextEnglish, table.TextSpanish, table.TextPortuguese) = (["Play"], ["Jugar"], ["Jogar"]);
        });
        Loader(fixture);
        fixture.Step(3);
        Assert.Equal("Jugar", tabled.Text);
        Assert.Equal("Nivel\nUno", filed.Text);
    }

    [Fact]
    public void On_a_first_start_a_label_waits_for_the_detected_language_and_later_starts_show_it_at_once()
    {
        var fixture = Fresh("es");
        Loader(fixture);
        var label = Text(fixture, "Label", "Play");
        // After one frame the label is blank, not showing a wrong language: StartLanguage is still
        // unset, so it waits for the detection.
        fixture.Step();
        Assert.Equal("", label.Text);
        fixture.Step(2);
        Assert.Equal("Jugar", label.Text);

        // Detection has finished by now, so a new label needs a single frame where the first one
        // needed three.
        var later = Text(fixture, "Later", "Title");
        fixture.Step();
        Assert.Equal("Nivel\nUno", later.Text);
    }

    [Fact]
    public void A_label_hidden_during_its_first_start_wait_shows_its_words_when_shown_again()
    {
        var fixture = Fresh("es");
        Loader(fixture);
        fixture.Step(3);
        // The start menu asks once per install for the language to be detected again at the next start.
        fixture.Host.Settings.SetInt(Keys.StartLanguage, 0);
        var label = Text(fixture, "Label", "Play");
        fixture.Step();
        // Hiding the object interrupts the wait after one frame. The label has to take it up again
        // when reactivated, or it would stay blank for good.
        label.GameObject.SetActive(false);
        fixture.Step(3);
        label.GameObject.SetActive(true);
        fixture.Step(3);

        Assert.Equal("Jugar", label.Text);
    }

    [Fact]
    public void In_a_first_session_the_next_level_shows_the_hint_under_the_vision_icon()
    {
        // A fresh install from the logo through the start menu and the map to Purple 1, won, then on to level 2.
        var game = new TestGame();
        // Waits are in seconds and follow each press, because the next button belongs to a screen
        // that first has to appear. Shortening one can make a later press miss its target.
        var play = new StringBuilder("load Logo\nwait 2.6\npress IntroContinue\nwait 0.7\npress StartButton\nwait 0.7\n");
        play.Append("press Purple\nwait 0.1\npress LevelButton01\nwait 0.7\npress TutorialBoxClose\nwait 2.2\n");
        // One key tap for each roll of the level's stored solution, so the script follows the
        // level data if the solution changes.
        foreach (var roll in TestGame.Content.Solution(World.Purple, 1)!.Rolls!) play.Append($"tap {TestGame.KeyFor(roll)}\nwait 0.4\n");
        play.Append("wait 1\npress NextLevel\nwait 5\n");
        // A result of 0 means the whole script ran; anything else fails here, before the hint is
        // looked up.
        Assert.Equal(0, new ScenarioRunner(game.Host, new StringWriter()).Run(play.ToString(), new StringWriter()));

        var hint = game.Object("VisionsHintLabel");
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal("Get visions", hint.GetComponent<UiText>()!.Text);
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "Spanish", "Missing" },
        { "French", "Play" },
    };

    /// <summary>
    /// The first row has a file without the key, the second a language without a file. Both must
    /// clear the text the scene came with.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_missing_key_or_language_file_leaves_the_label_empty(string file, string key)
    {
        var fixture = Returning(file);
        Loader(fixture);
        var label = Text(fixture, "Label", key);
        label.Text = "scene text";
        fixture.Step();
        Assert.Equal("", label.Text);
    }

    /// <summary>
    /// The stored name has to match a known language exactly, including case: the lower-case
    /// english row passes only because the fallback is English too. A path or an empty name also
    /// falls back, so the setting cannot choose an arbitrary file.
    /// </summary>
    [Theory]
    [InlineData("../../Spanish")]
    [InlineData("Klingon")]
    [InlineData("english")]
    [InlineData("")]
    public void A_stored_name_that_is_no_language_reads_English(string file)
    {
        var fixture = Returning(file);
        Loader(fixture);
        var label = Text(fixture, "Label", "Title");
        fixture.Step();
        Assert.Equal("Level\nOne", label.Text);
    }

    [Fact]
    public void A_later_scenes_copy_of_the_loader_goes_but_loads_the_language_chosen_meanwhile()
    {
        var fixture = Returning("English");
        var first = Loader(fixture);
        fixture.Step();
        // The language changes between the two loaders, so Spanish words at the end prove that the
        // copy loaded before it was destroyed. The first loader must remain the Instance.
        fixture.Host.Settings.SetString(Keys.ChangeLanguage, "Spanish");
        var copy = Loader(fixture);
        fixture.Step();
        Assert.Same(first, Level_Language.Instance);
        Assert.True(copy.GameObject.Destroyed);
        Assert.Equal("Jugar", Level_Language.GetTraduction("Play"));
    }

    /// <summary>Two games in one process (the window tests run side by side) share the loaded table: loading it at once must not corrupt it.</summary>
    [Fact]
    public void Languages_loaded_at_once_by_several_games_leave_a_whole_table()
    {
        var english = TestGame.Content.LanguageText("English")!;
        var spanish = TestGame.Content.LanguageText("Spanish")!;
        // Either language may be loaded last, so both key counts are acceptable. Any other count
        // would mean a table mixed or cut short by loads running together.
        int[] whole = [.. new[] { english, spanish }.Select(t => LanguageFile.Parse(t).Select(p => p.Key).Distinct().Count())];
        var loaders = Enumerable.Range(0, 6).Select(i =>
        {
            var fixture = Returning(i % 2 == 0 ? "English" : "Spanish");
            return Loader(fixture);
        }).ToList();
        // Replaces the short test texts with the real files, as larger tables give overlapping
        // loads more room to collide.
        foreach (var loader in loaders) loader.Resources = name => name == "Spanish" ? spanish : english;
        // Six loaders, three per language, each load 40 times in parallel into the one static
        // table.
        Parallel.ForEach(loaders, loader =>
        {
            for (int i = 0; i < 40; i++) loader.LoadLanguage();
        });
        Assert.Contains(Level_Language.Fields!.Count, whole);
        Assert.Contains(Level_Language.GetTraduction("MapRace"), new[] { "Race the CPU", "Carrera contra la CPU" });
    }

    /// <summary>
    /// Languages 0 to 2 have a column in the tables; for 4 there is none, and the text must keep
    /// what the scene gave it.
    /// </summary>
    [Theory]
    [InlineData(0, "Play")]
    [InlineData(1, "Jugar")]
    [InlineData(2, "Jogar")]
    [InlineData(4, "scene text")]
    public void The_tables_write_their_language_every_frame_and_leave_others_alone(int language, string shown)
    {
        var fixture = Returning("English");
        fixture.Host.Settings.SetInt(Keys.Language, language);
        fixture.Host.Settings.SetInt(Keys.OLanguage, 1);
        // No key, so no GetTextKey is added and only the table can write to this text.
        var text = Text(fixture, "Tabled", null);
        text.Text = "scene text";
        GameObject[] flags = [];
        fixture.Host.Build(() =>
        {
            var table = fixture.Host.CreateObject("Tables").AddComponent<AllLanguageLevels>();
            table.Texts.Add(text);
            (table.TextEnglish, table.TextSpanish, table.TextPortuguese) = (["Play"], ["Jugar"], ["Jogar"]);
            flags = [.. new[] { "FlagUS", "FlagES", "FlagPT", "VideoGemEng", "VideoGemEsp", "VideoGemPor" }.Select(n => fixture.Host.CreateObject(n))];
            (table.FlagUS, table.FlagES, table.FlagPT, table.VideoGemEng, table.VideoGemEsp, table.VideoGemPor) = (flags[0], flags[1], flags[2], flags[3], flags[4], flags[5]);
        });
        fixture.Step();
        Assert.Equal(shown, text.Text);
        for (int i = 0; i < 3; i++)
        {
            // The first three objects are flags and the next three the banners in the same order,
            // hence i + 3. For language 1 only indexes 1 and 4 stay active; for 4 all six keep
            // their initial active state.
            bool expected = language > 2 || i == language;
            Assert.Equal(expected, flags[i].ActiveSelf);
            Assert.Equal(expected, flags[i + 3].ActiveSelf);
        }
    }

    [Fact]
    public void Choosing_Portuguese_in_the_seven_flag_menu_stores_it_and_shows_only_its_flag()
    {
        var fixture = Returning("English");
        var (menu, flags) = SevenFlags(fixture);
        fixture.Step();
        Assert.Equal([true, false, false, false, false, false, false], flags.Select(f => f.ActiveSelf));

        menu.Change(2);
        Assert.Equal(2, fixture.Host.Settings.GetInt(Keys.Language));
        Assert.Equal("Portuguese", fixture.Host.Settings.GetString(Keys.ChangeLanguage));
        Assert.Equal("Portuguese", menu.LDefault);
        Assert.Equal([false, false, true, false, false, false, false], flags.Select(f => f.ActiveSelf));

        // A number outside the seven is still stored and hides every flag, but the language name
        // keeps its last valid value.
        menu.Change(9);
        Assert.Equal(9, fixture.Host.Settings.GetInt(Keys.Language));
        Assert.Equal("Portuguese", fixture.Host.Settings.GetString(Keys.ChangeLanguage));
        Assert.All(flags, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void The_settings_panel_lists_the_seven_languages_each_in_its_own_words()
    {
        var game = new TestGame();
        game.Settings.SetInt(Keys.StoreSetting, 0);
        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        var drop = game.Object("LanguageDropDown").GetComponent<UiDropdown>()!;
        Assert.Equal(["English", "Español", "Português", "Français", "Deutsch", "Русский", "Italiano"], drop.Options);
    }

    /// <summary>
    /// A first start: no flags are stored, so the given system language decides.
    /// </summary>
    private static ShellHost Fresh(string system)
    {
        var fixture = new ShellHost();
        fixture.Host.Device.SystemLanguage = system;
        return fixture;
    }

    /// <summary>
    /// A later start: both detections count as done, so the name passed in is used as it stands,
    /// even when it is no language.
    /// </summary>
    private static ShellHost Returning(string file)
    {
        var fixture = new ShellHost();
        fixture.Host.Settings.SetInt(Keys.StartLanguage, 1);
        fixture.Host.Settings.SetInt(Keys.OLanguage, 1);
        fixture.Host.Settings.SetString(Keys.ChangeLanguage, file);
        return fixture;
    }

    /// <summary>
    /// Resources is set in the initializer, before the component is added, so its first load
    /// already reads from Files. An unknown name gives null, the same as a missing file.
    /// </summary>
    private static Level_Language Loader(ShellHost fixture) =>
        fixture.Add(new Level_Language { Resources = name => Files.GetValueOrDefault(name) }, "Level_Language");

    /// <summary>
    /// Build runs its callback before returning, which is why text is set by the time it is
    /// returned. With a null key the object is a plain text that no language file touches.
    /// </summary>
    private static UiText Text(ShellHost fixture, string name, string? key)
    {
        UiText text = null!;
        fixture.Host.Build(() =>
        {
            var go = fixture.Host.CreateObject(name);
            text = go.AddComponent<UiText>();
            if (key is not null) go.AddComponent<GetTextKey>().key = key;
        });
        return text;
    }

    /// <summary>
    /// The flags follow the order of Languages.Names, so a flag's index equals the language number
    /// that Change takes.
    /// </summary>
    private static (DropLanguage, GameObject[]) SevenFlags(ShellHost fixture)
    {
        DropLanguage menu = null!;
        GameObject[] flags = [];
        fixture.Host.Build(() =>
        {
            menu = fixture.Host.CreateObject("DropLanguage").AddComponent<DropLanguage>();
            flags = [.. Languages.Names.Select(n => fixture.Host.CreateObject("Flag" + n))];
            (menu.FlagEnglish, menu.FlagSpanish, menu.FlagPortuguese, menu.FlagFrench, menu.FlagGerman, menu.FlagRussian, menu.FlagItalian) =
                (flags[0], flags[1], flags[2], flags[3], flags[4], flags[5], flags[6]);
        });
        return (menu, flags);
    }
}
