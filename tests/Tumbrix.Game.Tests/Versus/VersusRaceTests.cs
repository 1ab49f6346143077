/*
 * Plays the versus race headless and checks its falls, clock, rewards, texts, dice and lead
 * badges. Race stores the player's name and language, loads the scene and takes one step; the
 * accessors fetch the player, the computer racer and the clock from it. Some tests let time run,
 * others call ActiveWin, ActiveWin2 or Check1 directly to reach a result or a play without racing.
 * Coins are read from the settings, so they show what was really paid.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The versus race's rules, played in the "VSLevel01" scene headless at a fixed step.</summary>
public class VersusRaceTests
{
    // Over the void beside the player's lane: a block dropped here falls into "DeadVS".
    private static readonly Vector3 OverTheVoid = new(-4.5f, 3f, 5.5f);

    private static TestGame Race(Random? random = null, string name = "Ana", int language = 0)
    {
        var game = new TestGame();
        if (random is not null) game.Host.Random = random;
        // Name and language are stored before the load, because the card already shows them after
        // the first step. The language is kept both as an index and as a name, and the two have to
        // agree.
        game.Settings.SetString(Keys.NamePlayer, name);
        game.Settings.SetInt(Keys.Language, language);
        game.Settings.SetString(Keys.ChangeLanguage, Languages.Names[language]);
        game.Settings.SetInt(Keys.StartLanguage, 1);
        game.Host.Scenes.LoadNow("VSLevel01");
        game.Step();
        return game;
    }

    private static VSLevel Player(TestGame game) => game.Object("Player").GetComponent<VSLevel>()!;

    private static VSLevel2 Cpu(TestGame game) => game.Object("Player2").GetComponent<VSLevel2>()!;

    private static VSLevelTime Clock(TestGame game) => game.Object("GameManager").GetComponent<VSLevelTime>()!;

    private static int Coins(TestGame game) => game.Settings.GetInt(Keys.SpectrumsAmountsPrefs);

    private static void Drop(TestGame game) => game.Object("Player").Transform.Position = OverTheVoid;

    [Fact]
    public void A_racer_falling_while_already_falling_loses_no_second_life()
    {
        var game = Race();
        Drop(game);
        game.StepUntil(() => Player(game).CheckDead == 1, 3f, "the first fall");
        // Dropped again while CheckDead is 1, the block meets the void a second time. The count
        // must stay at 4 now and also after the respawn a second later.
        Drop(game);
        game.StepSeconds(0.5f);
        Assert.Equal(4, Player(game).HealthPlayer);
        game.StepSeconds(1f);
        Assert.Equal(0, Player(game).CheckDead);
        Assert.Equal(4, Player(game).HealthPlayer);
        Assert.Equal(Colour.Black, game.Object("Health_5").GetComponent<UiImage>()!.Colour);
    }

    [Fact]
    public void The_players_fifth_fall_turns_the_camera_to_the_cpu_and_the_race_goes_on()
    {
        var game = Race();
        for (int fall = 1; fall <= VersusRacer.Lives; fall++)
        {
            Drop(game);
            game.StepUntil(() => Player(game).HealthPlayer == VersusRacer.Lives - fall, 3f, "fall " + fall);
            // Waits out the respawn, since a drop during a fall would take no life and the next
            // wait would time out.
            game.StepSeconds(1.2f);
        }
        Assert.True(game.Object("CamPlayer2").ActiveSelf);
        Assert.False(game.Object("Cam3").ActiveSelf);
        var cpuBefore = game.Object("Player2").Transform.Position.Z;
        // The five waits of 1.2 seconds and these twenty make at least 26 seconds, well past the
        // intro, so the computer racer must have moved by then.
        game.StepSeconds(20f);
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
        Assert.NotEqual(cpuBefore, game.Object("Player2").Transform.Position.Z);
        Assert.Equal(0, Player(game).HealthPlayer);
    }

    [Fact]
    public void Equal_distances_at_the_end_of_the_clock_show_no_result_and_pay_nothing()
    {
        var game = Race();
        game.Object("Player2").GetComponent<Animator>()!.Enabled = false;
        Cpu(game).Enabled = false;
        // Two seconds of clock against three of stepping: the end is passed, and Times must stop
        // at 0. With both racers still on their start there is no leader to pay.
        Clock(game).Times = 2;
        game.StepSeconds(3f);
        Assert.Equal(0, Clock(game).Times);
        Assert.Equal(game.Object("Player").Transform.Position.Z, game.Object("Player2").Transform.Position.Z);
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
        Assert.Equal(0, Coins(game));
    }

    [Fact]
    public void The_reward_is_paid_once_though_the_end_is_seen_in_later_frames()
    {
        var game = Race();
        game.Object("Player2").GetComponent<Animator>()!.Enabled = false;
        game.Object("Player").Transform.Position = new Vector3(-0.5f, 1f, 1.5f);
        Clock(game).Times = 1;
        // The clock ends after about one second, leaving some three seconds of frames that see it
        // ended. The direct ActiveWin that follows is one more chance to pay twice, and the coins
        // must still be 600.
        game.StepSeconds(4f);
        Clock(game).ActiveWin();
        Assert.True(game.Object("ActiveWinUI").ActiveSelf);
        Assert.Equal(600, Coins(game));
        Assert.Equal("+500", game.Object("CoinGet").GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// An empty name leaves a gap in the result, "¡ WINS!"; the word used on the card for a
    /// nameless player does not appear here.
    /// </summary>
    [Theory]
    [InlineData(0, "Ana", "¡Ana WINS!")]
    [InlineData(1, "Ana", "¡Ana GANÓ!")]
    [InlineData(2, "Ana", "¡Ana VENCEU!")]
    [InlineData(0, "", "¡ WINS!")]
    public void The_players_win_reads_in_the_stored_language(int language, string name, string expected)
    {
        var game = Race(name: name, language: language);
        Clock(game).ActiveWin();
        Assert.Equal(expected, game.Object("WinPlayer_Text").GetComponent<UiText>()!.Text);
        Assert.Equal("CPU", game.Object("LosePlayer_Text").GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// A name of nothing but spaces counts as no name, so the card falls back to the word for "you"
    /// in the stored language.
    /// </summary>
    [Theory]
    [InlineData(0, "", "You")]
    [InlineData(1, "", "Tú")]
    [InlineData(5, "  ", "Ты")]
    [InlineData(0, "Ana", "Ana")]
    public void A_player_without_a_name_races_as_you_on_the_card(int language, string name, string expected)
    {
        var game = Race(name: name, language: language);
        Assert.Equal(expected, game.Object("Player1Name").GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(0, "¡CPU WINS!")]
    [InlineData(1, "¡CPU GANÓ!")]
    [InlineData(2, "¡CPU VENCEU!")]
    public void The_cpus_win_pays_the_runner_up_and_names_the_player_second(int language, string expected)
    {
        var game = Race(name: "Ana", language: language);
        Clock(game).ActiveWin2();
        // The second call must add nothing: the coins stay at 200 and do not become 400.
        Clock(game).ActiveWin2();
        Assert.Equal(expected, game.Object("WinPlayer_Text").GetComponent<UiText>()!.Text);
        Assert.Equal("Ana", game.Object("LosePlayer_Text").GetComponent<UiText>()!.Text);
        Assert.Equal("+100", game.Object("CoinGet").GetComponent<UiText>()!.Text);
        Assert.Equal(200, Coins(game));
    }

    /// <summary>
    /// Of the four values, 1 falls, 3 is clumsy, and both 2 and 4 play the clean state.
    /// </summary>
    [Theory]
    [InlineData(1, "_Dead")]
    [InlineData(2, "_Succefull")]
    [InlineData(3, "_SuccefullClumpsy")]
    [InlineData(4, "_Succefull")]
    public void Each_dice_value_plays_its_state(int dice, string suffix)
    {
        var game = Race(new FixedDice(dice));
        var generate = game.Object("Structure1").GetComponent<PVPSceneGenerate>()!;
        // Called directly, so the play is chosen at once without waiting for the intro. The
        // state's name joins the variant drawn for the section with the suffix chosen by the die.
        generate.Check1();
        Assert.Equal(dice, generate.GenerateAnim2);
        Assert.Equal($"Anim_Lvl{generate.GenerateBlock2}_Block2{suffix}", game.Object("Player2").GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_intro_hands_over_the_controls_at_296_and_the_cpu_sets_off_with_the_player()
    {
        var game = Race(new FixedDice(2));
        var cpuStart = game.Object("Player2").Transform.Position;
        // At 13.5 seconds nothing may have been handed over; at 15 the controls, the race camera
        // and the gate must all be on. Two seconds later the computer racer must have left its
        // start.
        game.StepSeconds(13.5f);
        Assert.False(game.Object("Controls").ActiveSelf);
        Assert.Equal(cpuStart, game.Object("Player2").Transform.Position);
        game.StepSeconds(1.5f);
        Assert.True(game.Object("Controls").ActiveSelf);
        Assert.True(game.Object("Cam3").ActiveSelf);
        Assert.Equal(1, game.Block.StopCR);
        game.StepSeconds(2f);
        Assert.NotEqual(cpuStart, game.Object("Player2").Transform.Position);
    }

    [Theory]
    [InlineData(5.5f, -0.5f, true, false)]
    [InlineData(-0.5f, 5.5f, false, true)]
    [InlineData(-0.5f, -0.5f, false, false)]
    public void The_racer_further_along_wears_the_lead_badge(float playerZ, float cpuZ, bool playerLeads, bool cpuLeads)
    {
        var game = Race();
        Cpu(game).Enabled = false;
        game.Object("Player2").GetComponent<Animator>()!.Enabled = false;
        game.Object("Player").Transform.Position = new Vector3(-0.5f, 1f, playerZ);
        // The computer racer is placed in its own lane's coordinates, the player in the world's.
        // Only the distance along Z decides the badge, and at equal distances neither racer wears
        // it.
        game.Object("Player2").Transform.LocalPosition = new Vector3(-0.5f, 1f, cpuZ);
        // The badges follow the positions within a single step, so a longer wait is not needed.
        game.Step();
        Assert.Equal(playerLeads, game.Object("Player1Lead").ActiveSelf);
        Assert.Equal(cpuLeads, game.Object("Player2Lead").ActiveSelf);
    }
}
