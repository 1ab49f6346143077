/*
 * Plays the arena scene through a headless TestGame and checks its clock, falls, results, pay and
 * bot skins. Arena loads the scene and takes one step; the small accessors then look components up
 * by object name on each call, so they still work after a reload. Tests steer a race by stepping
 * time, moving transforms, writing Times or fixing the dice, then read settings, texts and active
 * flags. Handing a game back to Arena reloads the scene over the same settings, which is how coins
 * and skins reach a second race.
 */
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Core;
using Tumbrix.Game.Online;
using Tumbrix.Game.Tests.Online;
using Tumbrix.Game.Tests.Support;
using Tumbrix.Game.Versus;

namespace Tumbrix.Game.Tests.Versus;

/// <summary>The arena's rules, played in the "Multiplayer" scene headless at a fixed step.</summary>
public class ArenaTests
{
    // Over the void beside the player's lane: a block dropped here falls into "DeadVS".
    private static readonly Vector3 OverTheVoid = new(-4.5f, 3f, 5.5f);

    // Standing in the player's finish line.
    private static readonly Vector3 OnTheLine = new(RaceCourse.LaneX, 1f, RaceCourse.FinishZ);

    private static TestGame Arena(TestGame? game = null, Random? random = null, RecordingGamesService? games = null)
    {
        game ??= new TestGame();
        // The dice and the games service go in before the load, so whatever the scene draws or
        // reports as it starts already uses them.
        if (random is not null) game.Host.Random = random;
        if (games is not null) game.Object("PlayGamesServices").GetComponent<PlayGamesServices>()!.Service = games;
        game.Host.Scenes.LoadNow(VersusRace.ArenaSceneName);
        game.Step();
        return game;
    }

    private static BrainCall_Multiplayer Brain(TestGame game) => game.Object("GameManager").GetComponent<BrainCall_Multiplayer>()!;

    private static BrainCall_M_Player Player(TestGame game) => game.Object("Player").GetComponent<BrainCall_M_Player>()!;

    private static BrainCall_M_Bot Bot(TestGame game) => game.Object("Player2").GetComponent<BrainCall_M_Bot>()!;

    private static int Coins(TestGame game) => game.Settings.GetInt(Keys.SpectrumsAmountsPrefs);

    private static string Text(TestGame game, string name) => game.Object(name).GetComponent<UiText>()!.Text;

    /// <summary>The bot stays on its start line: its animator and its racer are switched off.</summary>
    private static void HoldTheBot(TestGame game)
    {
        // The animator moves the bot's block and the racer component runs its rules, so both are
        // stopped. A bot held on its start line makes the distance between the racers depend on
        // the player alone.
        game.Object("Player2").GetComponent<Animator>()!.Enabled = false;
        Bot(game).Enabled = false;
    }

    private static void PlayerWins(TestGame game)
    {
        HoldTheBot(game);
        // The block is put on the line instead of rolled there, and three steps are enough for the
        // trigger to be met and the result paid. Callers do this right after loading, so a win
        // counts even while the intro is still running.
        game.Object("Player").Transform.Position = OnTheLine;
        game.Step(3);
    }

    [Fact]
    public void The_first_start_counts_the_arena_as_played_even_when_the_player_leaves_at_once()
    {
        var game = Arena();
        game.Host.Scenes.LoadNow("Menu");
        // One step in the arena and one in the menu are all the time given, so the count has to be
        // stored at the start and not at a result.
        game.Step();
        Assert.Equal(1, game.Settings.GetInt(Keys.LevelMultiplayer));
    }

    [Fact]
    public void The_first_win_reports_its_achievement_once_and_a_later_win_pays_again_without_it()
    {
        var games = new RecordingGamesService();
        var game = Arena(games: games);
        PlayerWins(game);
        Assert.Equal("¡Player Wins!", Text(game, "WinPlayer_Text"));
        Assert.Equal("+600", Text(game, "CoinGet"));
        Assert.Equal(600, Coins(game));
        Assert.Equal(1, game.Settings.GetInt(Keys.MultiplayerWinner));
        Assert.Equal([GPGSIds.achievement_victory], games.Unlocked);

        // The second race runs over the first one's settings: 600 is added to the stored 600,
        // while the unlocked list must still hold a single entry.
        Arena(game);
        PlayerWins(game);
        Assert.Equal(1200, Coins(game));
        Assert.Equal([GPGSIds.achievement_victory], games.Unlocked);
    }

    [Fact]
    public void A_failing_games_service_still_leaves_the_win_paid_and_stored()
    {
        // With unlocks failing, the panel, the coins and the winner flag must still arrive, so
        // none of them may depend on the report succeeding.
        var game = Arena(games: new RecordingGamesService { FailUnlocks = true });
        PlayerWins(game);
        Assert.True(game.Object("ActiveWinUI").ActiveSelf);
        Assert.Equal(600, Coins(game));
        Assert.Equal(1, game.Settings.GetInt(Keys.MultiplayerWinner));
    }

    [Fact]
    public void The_input_gate_opens_fifteen_seconds_after_the_start()
    {
        var game = Arena();
        // The two waits straddle the fifteen seconds: 14.9 leaves StopCR at 0, and 0.2 more takes
        // the clock to about 15.1 and opens it. The race screen is already up before the gate
        // opens, so Interface cannot stand in for StopCR.
        game.StepSeconds(14.9f);
        Assert.Equal(0, game.Block.StopCR);
        Assert.False(game.Object("Controls").ActiveSelf);
        Assert.True(game.Object("Interface").ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.Equal(1, game.Block.StopCR);
        Assert.True(game.Object("Controls").ActiveSelf);
    }

    [Fact]
    public void The_intro_shows_the_course_before_the_race_screen()
    {
        var game = Arena();
        Assert.True(game.Object("Cam1").ActiveSelf);
        Assert.False(game.Object("Interface").ActiveSelf);
        game.StepSeconds(3.5f);
        Assert.True(game.Object("Cam2").ActiveSelf);
        Assert.False(game.Object("Cam1").ActiveSelf);
        // This brings the clock to about 14.5 seconds, so the race camera and screen are checked
        // while the intro still has half a second to go.
        game.StepSeconds(11f);
        Assert.True(game.Object("Cam3").ActiveSelf);
        Assert.False(game.Object("BackFades1").ActiveSelf);
        Assert.True(game.Object("Interface").ActiveSelf);
    }

    [Fact]
    public void A_fall_costs_one_life_closes_the_gate_and_a_second_later_drops_the_block_on_its_checkpoint()
    {
        var game = Arena();
        game.StepSeconds(15.2f);
        // Both checkpoint fields are set by hand, so the respawn has to choose CheckpointZ[1]
        // without the block having rolled there.
        Player(game).Check1 = 1;
        Player(game).CheckPointPlayer = 1;
        game.Object("Player").Transform.Position = OverTheVoid;
        game.StepUntil(() => Player(game).CheckDead == 1, 3f, "the fall");
        Assert.Equal(0, game.Block.StopCR);
        // This second drop comes while CheckDead is still 1 and must cost nothing: five lives
        // become four, not three. The lives go dark from the highest number down, so Health_5 is
        // the first.
        game.Object("Player").Transform.Position = OverTheVoid;
        game.StepSeconds(0.5f);
        Assert.Equal(4, Player(game).HealthPlayer);
        Assert.Equal(Colour.Black, game.Object("Health_5").GetComponent<UiImage>()!.Colour);
        // Together with the half second above this makes 1.5 seconds since the fall was seen,
        // enough for the one-second respawn to have reopened the gate.
        game.StepSeconds(1f);
        Assert.Equal(0, Player(game).CheckDead);
        Assert.Equal(1, game.Block.StopCR);
        var at = game.BlockPosition;
        Assert.Equal(RaceCourse.CheckpointZ[1], at.Z);
        Assert.True(game.Object("Skin").ActiveSelf);
    }

    [Fact]
    public void The_players_last_fall_turns_the_camera_to_the_bot_and_the_race_goes_on()
    {
        // A die fixed at 2 gives a bot that never falls, so it is sure to be there to finish once
        // the player is out.
        var game = Arena(random: new FixedDice(2));
        game.StepSeconds(15.2f);
        for (int fall = 1; fall <= Racer.Lives; fall++)
        {
            game.Object("Player").Transform.Position = OverTheVoid;
            game.StepUntil(() => Player(game).HealthPlayer == Racer.Lives - fall, 3f, "fall " + fall);
            // The wait lets the respawn end before the next drop, because a fall during a fall
            // takes no life. The count awaited goes 4, 3, 2, 1, 0.
            game.StepSeconds(1.2f);
        }
        Assert.True(game.Object("CamPlayer2").ActiveSelf);
        Assert.False(game.Object("Cam3").ActiveSelf);
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
        Assert.Equal(0, game.Block.StopCR);
        game.StepUntil(() => game.Object("ActiveWinUI").ActiveSelf, 120f, "the bot's finish");
        Assert.Equal("¡Bot Wins!", Text(game, "WinPlayer_Text"));
    }

    [Fact]
    public void Equal_distances_when_the_clock_runs_out_show_no_result_and_pay_nothing()
    {
        var game = Arena();
        HoldTheBot(game);
        // The clock is shortened to two and stepped for three seconds, so it passes its end and
        // must rest at 0 instead of going below. Neither racer has left its start, which makes the
        // distances exactly equal.
        Brain(game).Times = 2;
        game.StepSeconds(3f);
        Assert.Equal(0, Brain(game).Times);
        Assert.Equal(game.Object("Player").Transform.Position.Z, game.Object("Player2").Transform.Position.Z);
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
        Assert.Equal(0, Coins(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leader_wins_when_the_clock_runs_out_and_stands_on_the_podium_a_second_later(bool falling)
    {
        var game = Arena();
        HoldTheBot(game);
        // Either place is further along than the held bot. In the falling case the clock ends with
        // the block over the void, and the win and the podium must still follow, not a respawn.
        game.Object("Player").Transform.Position = falling ? OverTheVoid : new Vector3(RaceCourse.LaneX, 1f, RaceCourse.CheckpointZ[1]);
        Brain(game).Times = 1;
        game.StepSeconds(1.5f);
        Assert.Equal("¡Player Wins!", Text(game, "WinPlayer_Text"));
        Assert.False(game.Object("Player2").ActiveSelf);
        Assert.True(game.Object("PlaneWin").ActiveSelf);
        Assert.False(game.Object("Structure1").ActiveSelf);
        game.StepSeconds(1.2f);
        Assert.Equal(Racer.Podium, game.BlockPosition);
        Assert.Equal(3, Brain(game).Winner);
    }

    [Fact]
    public void A_decided_race_is_not_decided_again_when_its_clock_would_have_run_out()
    {
        var game = Arena();
        PlayerWins(game);
        // An unchanged count three seconds later shows that the win stopped the clock.
        int times = Brain(game).Times;
        game.StepSeconds(3f);
        Assert.Equal(times, Brain(game).Times);
        // Now a second decision is invited: the clock reads 0 and the bot stands at 200, far
        // ahead. Deciding again would name the bot, hide the player or change the 600 coins.
        Brain(game).Times = 0;
        game.Object("Player2").Transform.Position = new Vector3(0f, 1f, 200f);
        game.StepSeconds(2f);
        Assert.Equal("¡Player Wins!", Text(game, "WinPlayer_Text"));
        Assert.True(game.Object("Player").ActiveSelf);
        Assert.Equal(600, Coins(game));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bot_that_never_falls_crosses_the_line_first_and_pays_the_runner_up(int dice)
    {
        // The player never moves, so only the bot can end this race. The 150 seconds cover the
        // intro as well as its four sections.
        var game = Arena(random: new FixedDice(dice));
        game.StepUntil(() => game.Object("ActiveWinUI").ActiveSelf, 150f, "the bot's finish");
        Assert.Equal("¡Bot Wins!", Text(game, "WinPlayer_Text"));
        Assert.Equal("Player", Text(game, "LosePlayer_Text"));
        Assert.Equal("+200", Text(game, "CoinGet"));
        Assert.Equal(200, Coins(game));
        Assert.Equal(3, Bot(game).CheckPointPlayer);
        Assert.Equal(Racer.Lives, Bot(game).HealthPlayer);
        Assert.False(game.Object("Player").ActiveSelf);
        game.StepSeconds(1.2f);
        Assert.Equal(Racer.Podium, game.Object("Player2").Transform.Position);
    }

    [Fact]
    public void A_bot_that_always_falls_is_out_after_five_falls_on_its_first_section()
    {
        var game = Arena(random: new FixedDice(1));
        game.StepUntil(() => Bot(game).HealthPlayer == 0, 120f, "the bot's last fall");
        // A checkpoint still at 0 shows that all five falls happened on the first section.
        Assert.Equal(0, Bot(game).CheckPointPlayer);
        // The life is looked up under Player2Card because the player's lives follow the same
        // naming. Health_1 is the last to go dark.
        Assert.Equal(Colour.Black, game.Object("Player2Card").Transform.Find("Health_1")!.GameObject.GetComponent<UiImage>()!.Colour);
        game.StepSeconds(2f);
        Assert.False(game.Object("Player2").Transform.Find("Skin")!.GameObject.ActiveSelf);
        // A bot that is out does not hand the player the win; the race stays open.
        Assert.False(game.Object("ActiveWinUI").ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_shows_the_bot_in_the_scenes_look_until_a_skin_is_drawn()
    {
        var game = Arena();
        game.Step(2);
        Assert.Equal(0, game.Object("Player2").GetComponent<ChangeSkinPlayer2>()!.Dressed);
    }

    /// <summary>
    /// The number drawn is not the skin's index. A draw of 9 is stored as 9, and after the reload
    /// the wardrobe wears skin 26, whose pattern the mesh must show.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 9)]
    [InlineData(9, 26)]
    [InlineData(12, 30)]
    public void A_drawn_bot_skin_is_stored_and_worn_the_next_time(int drawn, int skin)
    {
        var game = Arena(random: new FixedDice(drawn));
        game.Object("Player2").GetComponent<ChangeSkinPlayer2>()!.CallP2();
        Assert.Equal(drawn, game.Settings.GetInt(Keys.PVPCloudLobby));
        Arena(game);
        game.Step(2);
        var wardrobe = game.Object("Player2").GetComponent<ChangeSkinPlayer2>()!;
        Assert.Equal(skin, wardrobe.Dressed);
        var surface = game.Object("Player2").Transform.Find("Skin")!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
        Assert.Equal(TestGame.Content.Skins[skin].Pattern, surface.Pattern);
    }

    [Fact]
    public void Leaving_from_the_result_draws_the_next_bot()
    {
        var game = Arena(random: new FixedDice(5));
        PlayerWins(game);
        Assert.True(game.Object("ResultMenu").GetComponent<UiButton>()!.Click());
        // No step comes after the click, so the draw has to be stored within the click itself.
        Assert.Equal(5, game.Settings.GetInt(Keys.PVPCloudLobby));
    }
}
