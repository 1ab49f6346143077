/*
 * Drives sign-in, upload and full load through PlayGamesServices against an in-memory host and a
 * recording cloud whose save is one string of integers joined by bars. A test sets device values
 * by key and cloud values by position, makes its call, steps frames where objects must react, then
 * reads settings, upload counts and the cloud text. The settings store is the shared state: the
 * sign-in comparison leaves flags there, and the menu notice and the choice box follow them on a
 * later frame. Scene objects therefore have to exist before the step that is meant to change them.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Storage;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;

namespace Tumbrix.Game.Tests.Online;

/// <summary>The sign-in comparison, the upload, the full load and the choice between the device's data and the cloud's.</summary>
public class CloudSaveTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The cloud begins signed out, so a test must either call Login, which also runs the
    /// comparison, or set IsSignedIn itself to reach OpenSave and OpenLoad without one.
    /// </summary>
    private static (Host Host, PlayGamesServices Games, RecordingGamesService Cloud) Start(string cloudText = "")
    {
        var host = new Host(SettingsStore.InMemory());
        var cloud = new RecordingGamesService { IsSignedIn = false, CloudText = cloudText };
        var games = host.CreateObject("PlayGamesServices").AddComponent(new PlayGamesServices { Service = cloud });
        return (host, games, cloud);
    }

    /// <summary>
    /// Starts from FieldCount zeros and overwrites the given positions, so the result has the full
    /// field count: (1, 900) gives "0|900|0|..." and leaves the link field at 168 as 0. A position
    /// outside the array throws.
    /// </summary>
    private static string CloudWith(params (int Position, int Value)[] fields)
    {
        var values = new int[CloudString.FieldCount];
        foreach (var (position, value) in fields) values[position] = value;
        return string.Join("|", values);
    }

    /// <summary>
    /// BackEN is switched off before the notice is added, so finding it active later proves that
    /// the notice turned it on.
    /// </summary>
    private static (NGPSDataConflic Notice, GameObject BackEN) MenuNotice(Host host)
    {
        var backEN = host.CreateObject("BackEN");
        backEN.SetActive(false);
        var notice = host.CreateObject("NGPSDataConflic").AddComponent(new NGPSDataConflic { BackEN = backEN });
        return (notice, backEN);
    }

    /// <summary>
    /// Both rows must lead to the same upload. The second carries real progress but leaves position
    /// 168 at 0, which shows that the link field decides, not whether the cloud holds data.
    /// </summary>
    public static TheoryData<string, string> UnlinkedClouds => new()
    {
        { "never written", "" },
        { "written, not linked", CloudWith((0, 7), (1, 900), (167, 12)) },
    };

    [Theory]
    [MemberData(nameof(UnlinkedClouds))]
    public void A_fresh_install_against_an_unlinked_cloud_links_and_uploads_at_once(string label, string cloudText)
    {
        var (host, games, cloud) = Start(cloudText);
        var (_, backEN) = MenuNotice(host);
        host.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 300);

        games.Login();
        host.Step(Frame);

        Assert.True(cloud.Uploads == 1, label);
        // The device's 300 has replaced whatever coins the cloud held, 900 in the second row, so
        // an unlinked copy is overwritten without asking.
        Assert.Equal(300, CloudFields(cloud)[CloudString.CoinsPosition]);
        Assert.Equal(1, CloudFields(cloud)[CloudString.LinkedPosition]);
        foreach (var key in new[] { Keys.VPGSFB1Prefs, Keys.VPGSFB2Prefs, Keys.VPGSFB3Prefs, Keys.OnlineVPrefs, Keys.OnlyFirtForLoging })
            Assert.Equal(1, host.Settings.GetInt(key));
        // This key becomes 1 when the cloud is linked and the player has to choose; here there is
        // nothing to choose, so the notice must stay hidden.
        Assert.NotEqual(1, host.Settings.GetInt(Keys.VGPSNEWCOLLIDERVERIMENU));
        Assert.False(backEN.ActiveSelf);
    }

    [Fact]
    public void Against_linked_cloud_progress_nothing_uploads_until_a_button_and_the_menu_shows_the_notice()
    {
        var (host, games, cloud) = Start(CloudWith((0, 5), (1, 12500), (167, 41), (168, 1)));
        var (_, backEN) = MenuNotice(host);
        var box = ChoiceBox(host);

        games.Login();
        // Several frames pass so that an upload started by a later frame, and not only by Login
        // itself, would be counted.
        for (int i = 0; i < 3; i++) host.Step(Frame);

        Assert.Equal(0, cloud.Uploads);
        Assert.True(backEN.ActiveSelf);
        Assert.True(box.LoadSaveBox!.ActiveSelf);
        Assert.True(box.ButtonSave!.Interactable);
        // The cloud's fields 0, 1 and 167 land under keys of their own, so the box can show 5,
        // 12500 and 41 beside the device's values before either side is overwritten.
        Assert.Equal((5, 12500, 41), (host.Settings.GetInt(Keys.VerifiLoginGPSNew21LP), host.Settings.GetInt(Keys.VerifiLoginGPSNew21Coins), host.Settings.GetInt(Keys.VerifiLoginGPSNew21LevelsX)));
        // Only the first link flag is set while the choice is open. The second flag and
        // OnlineVPrefs stay 0 until a button is pressed, and the menu key at 1 calls up the
        // notice.
        Assert.Equal((1, 0, 0, 1), (host.Settings.GetInt(Keys.VPGSFB1Prefs), host.Settings.GetInt(Keys.VPGSFB2Prefs), host.Settings.GetInt(Keys.OnlineVPrefs), host.Settings.GetInt(Keys.VGPSNEWCOLLIDERVERIMENU)));

        box.SaveDataOld();
        // No frame is stepped after the button, so the upload has to happen within the SaveDataOld
        // call.
        Assert.Equal(1, cloud.Uploads);
    }

    [Fact]
    public void A_second_sign_in_does_not_compare_again()
    {
        var (host, games, cloud) = Start(CloudWith((168, 1)));
        games.Login();
        int opens = cloud.Opens;
        // The cloud is switched to unlinked between the two sign-ins. A second comparison would
        // raise the open count and could upload or change the stored link flag, and the three
        // assertions below would catch each of these.
        cloud.CloudText = CloudWith((168, 0));

        games.Login();

        Assert.Equal(opens, cloud.Opens);
        Assert.Equal(0, cloud.Uploads);
        Assert.Equal(1, host.Settings.GetInt(Keys.VVerifiLoginGPSNew21General));
    }

    [Fact]
    public void The_comparison_flag_is_written_before_the_read_completes()
    {
        var (host, games, cloud) = Start(CloudWith((168, 1)));
        cloud.Deferred = true;
        games.Login();
        host.Step(Frame);
        // With deferred answers, OnlyFirtForLoging is already 1 after one frame while VPGSFB1Prefs
        // waits for the read. The first flag therefore means that a comparison has begun, not that
        // its result has arrived.
        Assert.Equal(1, host.Settings.GetInt(Keys.OnlyFirtForLoging));
        Assert.Equal(0, host.Settings.GetInt(Keys.VPGSFB1Prefs));
        host.Step(Frame);
        host.Step(Frame);
        Assert.Equal(1, host.Settings.GetInt(Keys.VPGSFB1Prefs));
    }

    /// <summary>
    /// The cloud is linked in each row, so a comparison that completed would set VPGSFB1Prefs to 1.
    /// The first row stops at sign-in although the open would succeed; the other two sign in and
    /// fail at the open.
    /// </summary>
    [Theory]
    [InlineData(false, SavedGameStatus.Success)]
    [InlineData(true, SavedGameStatus.TimedOut)]
    [InlineData(true, SavedGameStatus.NotAuthorized)]
    public void A_failed_sign_in_or_open_leaves_the_flags_as_they_were(bool signInSucceeds, SavedGameStatus openStatus)
    {
        var (host, games, cloud) = Start(CloudWith((168, 1)));
        cloud.SignInSucceeds = signInSucceeds;
        cloud.OpenStatus = openStatus;
        games.Login();
        host.Step(Frame);
        Assert.Equal(0, host.Settings.GetInt(Keys.VPGSFB1Prefs));
        Assert.Equal(0, host.Settings.GetInt(Keys.VerifiLoginGPSNew21LP));
        Assert.Equal(0, cloud.Uploads);
    }

    [Fact]
    public void A_full_load_takes_the_clouds_link_flag_and_keeps_the_devices_visions()
    {
        var (host, games, cloud) = Start(CloudWith((1, 777), (5, 20), (168, 1)));
        host.Settings.SetInt(Keys.Visionsmounts, 9);
        // Cleared before the sign-in so that the 1 found at the end has to come from the cloud's
        // field 168.
        host.Settings.SetInt(Keys.VVerifiLoginGPSNew21General, 0);
        games.Login();
        var box = ChoiceBox(host);
        host.Step(Frame);

        box.LoadDataCloud();
        host.Step(Frame);

        Assert.Equal(1, host.Settings.GetInt(Keys.VVerifiLoginGPSNew21General));
        // CloudWith leaves unset positions at 0, so a load that covered this key would have turned
        // the 9 into 0. It survives because visions are not part of the saved string.
        Assert.Equal(9, host.Settings.GetInt(Keys.Visionsmounts));
        Assert.Equal(777, host.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(20, host.Settings.GetInt(Keys.LevelProgress(World.Purple)));
        Assert.Equal(0, cloud.Uploads);
    }

    /// <summary>
    /// The extremes check that a sign and ten digits fit in a field: int.MinValue is written as
    /// -2147483648, eleven characters long, and has to parse back to the same number.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(1234567890)]
    [InlineData(int.MaxValue)]
    public void Negative_and_ten_digit_values_survive_an_upload_and_a_full_load(int value)
    {
        var (host, games, cloud) = Start();
        cloud.IsSignedIn = true;
        host.Settings.SetInt(Keys.SpectrumsAmountsPrefs, value);
        host.Settings.SetInt(Keys.LevelScore(200), value);
        games.OpenSave();
        // Wiping the device after the upload leaves the cloud text as the only place the values
        // can return from.
        host.Settings.DeleteAll();

        games.OpenLoad();

        Assert.Equal(value, host.Settings.GetInt(Keys.SpectrumsAmountsPrefs));
        Assert.Equal(value, host.Settings.GetInt(Keys.LevelScore(200)));
    }

    /// <summary>
    /// Damaged builds a new set on each read, so adding a row here does not change it. The empty
    /// text is kept apart because a comparison treats it as an unlinked cloud and uploads, while a
    /// full load must write nothing from it.
    /// </summary>
    public static TheoryData<string, string> NotWhole
    {
        get
        {
            var all = Damaged;
            all.Add("empty", "");
            return all;
        }
    }

    /// <summary>
    /// Replace changes each non-overlapping match, so many fields go bad at once, yet the number of
    /// bars stays the same and only the content can cause the refusal. 2147483648 is one above
    /// int.MaxValue. Signs other than a minus, spaces, decimal points and a trailing line break are
    /// refused as well, although a lenient integer parser would accept some of them.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "short", string.Join("|", new int[CloudString.FieldCount - 1]) },
        { "long", string.Join("|", new int[CloudString.FieldCount + 1]) },
        { "letters in the last field", CloudWith((1, 50)) + "x" },
        { "an empty field", CloudWith((1, 50)).Replace("|0|0|", "||0|") },
        { "past the 32-bit range", CloudWith((1, 50)).Replace("|0|0|", "|2147483648|0|") },
        { "a plus sign", CloudWith((1, 50)).Replace("|0|0|", "|+4|0|") },
        { "a space", CloudWith((1, 50)).Replace("|0|0|", "| 4|0|") },
        { "a decimal point", CloudWith((1, 50)).Replace("|0|0|", "|4.0|0|") },
        { "a line break at the end", CloudWith((1, 50)) + "\n" },
    };

    [Theory]
    [MemberData(nameof(NotWhole))]
    public void A_copy_that_is_not_whole_writes_nothing(string label, string text)
    {
        var (host, games, cloud) = Start(text);
        cloud.IsSignedIn = true;
        host.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 3);

        games.OpenLoad();

        Assert.True(host.Settings.GetInt(Keys.SpectrumsAmountsPrefs) == 3, label);
        // LPmounts is field 0, which is readable in the damaged rows. Its absence shows that the
        // whole text is checked before the first setting is written. HasKey is needed because a
        // missing key and a stored 0 read the same.
        Assert.False(host.Settings.HasKey(Keys.LPmounts), label);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_comparison_against_a_damaged_copy_links_nothing_and_uploads_nothing(string label, string text)
    {
        var (host, games, cloud) = Start(text);
        games.Login();
        Assert.True(cloud.Uploads == 0, label);
        Assert.Equal(0, host.Settings.GetInt(Keys.VPGSFB1Prefs));
        // The comparison keys must not even be created, otherwise the choice box would have
        // figures from an unreadable copy to show.
        Assert.False(host.Settings.HasKey(Keys.VerifiLoginGPSNew21Coins));
    }

    /// <summary>
    /// These positions are the save format, so moving a key would load existing copies into the
    /// wrong settings. The rows sample the ends of each run: scores 1 to 120 fill 47 to 166 (47 +
    /// 119), and scores 121 to 200 fill 185 to 264 (185 + 79). Level numbers below ten are padded,
    /// as in Level01Score. Position 268 has no key.
    /// </summary>
    public static TheoryData<int, string?> Layout => new()
    {
        { 0, Keys.LPmounts }, { 1, Keys.SpectrumsAmountsPrefs }, { 4, Keys.CheckDays }, { 5, "levelPurple" }, { 10, "levelGreen" },
        { 11, Keys.LevelBlack }, { 12, "Buy1Skin2" }, { 40, "Buy1Skin30" }, { 41, "_timer" }, { 44, "_date2" }, { 46, Keys.LevelW1RReward },
        { 47, "Level01Score" }, { 56, "Level10Score" }, { 166, "Level120Score" }, { 167, Keys.VerifiLoginGPSNew21Levels },
        { 168, Keys.VVerifiLoginGPSNew21General }, { 169, "levelDarkS1" }, { 172, "levelDarkS4" }, { 173, Keys.LevelBoss },
        { 174, "levelPurpleAll" }, { 183, "levelDarkS4All" }, { 184, Keys.LevelBossAll }, { 185, "Level121Score" },
        { 264, "Level200Score" }, { 265, Keys.IntroRWSkip }, { 267, Keys.PurchaseP2 }, { 268, null },
        { 269, Keys.LevelMultiplayer }, { 270, Keys.Missions }, { 271, "Missions_Count0" }, { 275, "Missions_Count4" },
    };

    [Theory]
    [MemberData(nameof(Layout))]
    public void Each_position_holds_its_key(int position, string? key)
    {
        var (host, games, _) = Start();
        // Each known key gets 5 first, so a shifted layout shows a neighbour's 5 where -42 is
        // expected, and the keyless position must still give 0.
        foreach (var k in CloudString.FieldKeys) if (k is not null) host.Settings.SetInt(k, 5);
        if (key is not null) host.Settings.SetInt(key, -42);
        var fields = games.GetSaveString().Split('|');
        Assert.Equal(CloudString.FieldCount, fields.Length);
        Assert.Equal(key is null ? "0" : "-42", fields[position]);
    }

    /// <summary>
    /// The literal 276 pins the field count independently of CloudString.FieldCount. A key that
    /// holds text still takes up its position, as 0, so the later fields do not shift.
    /// </summary>
    [Fact]
    public void A_fresh_install_is_276_zeros_and_keys_holding_text_read_as_zero()
    {
        var (host, games, _) = Start();
        host.Settings.SetString(Keys.Timer, "2025-03-14 09:30");
        Assert.Equal(string.Join("|", Enumerable.Repeat("0", 276)), games.GetSaveString());
    }

    [Fact]
    public void A_full_load_skips_the_reserved_field_and_writes_text_keys_back_as_integers()
    {
        var (host, games, _) = Start();
        host.Settings.SetString(Keys.Timer, "2025-03-14 09:30");
        Assert.True(games.LoadSaveString(CloudWith((41, 3), (268, 99))));
        Assert.Equal(3, host.Settings.GetInt(Keys.Timer));
        // The expected text is 41 zeros, the 3 at position 41 and 234 more zeros, 276 fields in
        // all. The 99 at position 268 is dropped on load and saved again as 0.
        Assert.Equal(string.Join("|", Enumerable.Repeat("0", 41)) + "|3|" + string.Join("|", Enumerable.Repeat("0", 234)), games.GetSaveString());
    }

    [Fact]
    public void Each_upload_commits_the_state_as_it_was_when_its_open_completed()
    {
        var (host, games, cloud) = Start();
        cloud.IsSignedIn = true;
        cloud.Deferred = true;
        host.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 10);
        games.OpenSave();
        // The value changes while the open is still waiting. The save string is built when the
        // open completes, during the next step, so 20 is uploaded rather than the 10 held when
        // OpenSave was called; the later 30 needs a new upload.
        host.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 20);
        host.Step(Frame);
        Assert.Equal(20, CloudFields(cloud)[CloudString.CoinsPosition]);
        host.Settings.SetInt(Keys.SpectrumsAmountsPrefs, 30);
        host.Step(Frame);
        Assert.Equal(20, CloudFields(cloud)[CloudString.CoinsPosition]);
    }

    [Fact]
    public void Logout_clears_the_link_but_keeps_the_clouds_flag_and_the_automatic_sign_in()
    {
        var (host, games, cloud) = Start();
        host.Settings.SetInt(Keys.GAUTO, 1);
        games.Login();
        var box = ChoiceBox(host);
        host.Step(Frame);

        box.Logout();

        Assert.False(cloud.IsSignedIn);
        foreach (var key in new[] { Keys.OnlyFirtForLoging, Keys.VPGSFB1Prefs, Keys.VPGSFB2Prefs, Keys.VPGSFB3Prefs, Keys.OnlineVPrefs })
            Assert.Equal(0, host.Settings.GetInt(key));
        // The cloud copy itself stays linked after a logout, so its flag is kept on the device
        // while the five flags of this sign-in go back to 0.
        Assert.Equal(1, host.Settings.GetInt(Keys.VVerifiLoginGPSNew21General));
        Assert.Equal(1, host.Settings.GetInt(Keys.GAUTO));
        // Logout cleared OnlyFirtForLoging, so this sign-in compares again; without that, it would
        // be skipped as in the second sign-in test.
        games.Login();
        Assert.Equal(1, host.Settings.GetInt(Keys.OnlyFirtForLoging));
    }

    [Fact]
    public void The_start_signs_in_only_when_the_player_chose_to()
    {
        var (host, _, cloud) = Start();
        host.Step(Frame);
        Assert.Equal(0, cloud.SignIns);

        var (auto, _, autoCloud) = Start();
        // Set after the component was added and before the first step, and it still counts, so the
        // choice is read on the first frame.
        auto.Settings.SetInt(Keys.GAUTO, 1);
        auto.Step(Frame);
        Assert.Equal(1, autoCloud.SignIns);
    }

    [Fact]
    public void The_box_closes_the_frame_after_a_choice_and_stays_closed()
    {
        var (host, games, _) = Start(CloudWith((168, 1)));
        games.Login();
        var box = ChoiceBox(host);
        host.Step(Frame);
        Assert.True(box.LoadSaveBox!.ActiveSelf);

        box.SaveDataOld();
        Assert.True(box.LoadSaveBoxDesactive!.ActiveSelf);
        host.Step(Frame);

        // The last number is the menu key: 1 while the notice waits for a choice, 2 once the
        // choice has been made.
        Assert.Equal((1, 1, 1, 1, 2), LinkState(host));
        Assert.True(box.Item1!.ActiveSelf);
        Assert.False(box.ButtonLoad!.Interactable);
        Assert.True(box.Anim1!.IsTriggerSet(PlayGamesServices2.LoadSaveTrigger));
        // Item1 is switched off by hand so that closing the box a second time would show as Item1
        // coming back on.
        box.Item1.SetActive(false);
        host.Step(Frame);
        Assert.False(box.Item1.ActiveSelf);
    }

    [Fact]
    public void Signing_in_from_the_section_signs_in_by_itself_at_the_next_start()
    {
        var (host, _, cloud) = Start();
        var box = ChoiceBox(host);
        host.Step(Frame);
        box.Login();
        Assert.True(cloud.IsSignedIn);
        // PlayGamesServices looks at this key on its first frame, so storing 1 here is what
        // carries the choice over to the next start.
        Assert.Equal(1, host.Settings.GetInt(Keys.GAUTO));
    }

    [Fact]
    public void Signed_out_the_section_offers_sign_in_and_nothing_else()
    {
        var (host, _, _) = Start();
        var box = ChoiceBox(host);
        host.Step(Frame);
        Assert.True(box.LogInActive!.ActiveSelf);
        Assert.False(box.LogOutActive!.ActiveSelf);
        Assert.False(box.AchievementsActive!.Interactable);
        Assert.False(box.ButtonLoad!.Interactable);
        Assert.False(box.LoadSaveBox!.ActiveSelf);
    }

    [Fact]
    public void The_notice_button_opens_the_store_on_its_settings_panel()
    {
        var (host, _, _) = Start();
        // Starting from 1 makes the 0 a visible write, and the HasKey check rules out that the key
        // was merely deleted.
        host.Settings.SetInt(Keys.StoreSetting, 1);
        MenuNotice(host).Notice.SettingsPlay();
        Assert.True(host.Settings.HasKey(Keys.StoreSetting));
        Assert.Equal(0, host.Settings.GetInt(Keys.StoreSetting));
    }

    /// <summary>
    /// Only the labels follow the language; the thousands separator stays a comma in the three
    /// known ones. The index 3 has no language and must give empty texts.
    /// </summary>
    [Theory]
    [InlineData(0, "Levels: 41", "Level Passes: 1,005", "Coins: 12,500")]
    [InlineData(1, "Niveles: 41", "Pases de Nivel: 1,005", "Monedas: 12,500")]
    [InlineData(2, "Níveis: 41", "Passes de Nível: 1,005", "Moedas: 12,500")]
    [InlineData(3, "", "", "")]
    public void The_box_shows_the_cloud_beside_the_device_in_the_stored_language(int language, string levels, string passes, string coins)
    {
        var (host, _, _) = Start();
        var s = host.Settings;
        s.SetInt(Keys.Language, language);
        s.SetInt(Keys.VerifiLoginGPSNew21LevelsX, 41);
        s.SetInt(Keys.VerifiLoginGPSNew21LP, 1005);
        s.SetInt(Keys.VerifiLoginGPSNew21Coins, 12500);
        s.SetInt(Keys.SpectrumsAmountsPrefs, -3);
        // Texts 0 to 2 show the device's own values and 3 to 5 the cloud's, which come from the
        // keys filled by the sign-in comparison.
        var texts = Enumerable.Range(0, 6).Select(i => host.CreateObject("T" + i).AddComponent<UiText>()).ToArray();
        host.CreateObject("CurrentDataAndCloud").AddComponent(new CurrentDataAndCloud
        {
            CLevels = texts[0], CLP = texts[1], CMoney = texts[2], ULevels = texts[3], ULP = texts[4], UMoney = texts[5],
        });
        host.Step(Frame);
        Assert.Equal((levels, passes, coins), (texts[3].Text, texts[4].Text, texts[5].Text));
        if (language == 0) Assert.Equal("Coins: -3", texts[2].Text);
    }

    /// <summary>
    /// The order is the three VPGSFB flags, then OnlineVPrefs, then the menu key, so a settled
    /// choice reads (1, 1, 1, 1, 2).
    /// </summary>
    private static (int, int, int, int, int) LinkState(Host host) =>
        (host.Settings.GetInt(Keys.VPGSFB1Prefs), host.Settings.GetInt(Keys.VPGSFB2Prefs), host.Settings.GetInt(Keys.VPGSFB3Prefs),
            host.Settings.GetInt(Keys.OnlineVPrefs), host.Settings.GetInt(Keys.VGPSNEWCOLLIDERVERIMENU));

    /// <summary>
    /// Fails the test with the raw cloud text as its message when the copy does not parse, so
    /// callers can index the fields directly.
    /// </summary>
    private static int[] CloudFields(RecordingGamesService cloud)
    {
        Assert.True(CloudString.TryParse(cloud.CloudText, out var fields), cloud.CloudText);
        return fields;
    }

    /// <summary>
    /// Create the box before the step that should update it. LoadSaveBoxDesactive starts inactive
    /// because the buttons activate it to tell the next frame that the box should close.
    /// </summary>
    private static PlayGamesServices2 ChoiceBox(Host host)
    {
        GameObject Shown(string name) => host.CreateObject(name);
        var hidden = Shown("LoadSaveBoxDesactive");
        hidden.SetActive(false);
        return host.CreateObject("PlayGamesServices2").AddComponent(new PlayGamesServices2
        {
            AchievementsActive = host.CreateObject("AchievementsActive").AddComponent<UiButton>(),
            LogInActive = Shown("LogInActive"),
            LogOutActive = Shown("LogOutActive"),
            ButtonLoad = host.CreateObject("ButtonLoad").AddComponent<UiButton>(),
            ButtonSave = host.CreateObject("ButtonSave").AddComponent<UiButton>(),
            LoadSaveBox = Shown("LoadSaveBox"),
            LoadSaveBoxDesactive = hidden,
            Item1 = Shown("Item1"),
            Anim1 = host.CreateObject("Anim1").AddComponent<Animator>(),
        });
    }
}
