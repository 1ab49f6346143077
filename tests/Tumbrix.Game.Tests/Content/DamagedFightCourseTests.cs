using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level.Boss;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Content;

/// <summary>A copy of the real content with one Boss stage course spoilt: the fight still builds, says what is wrong, and never draws that stage.</summary>
public sealed class DamagedFightCourseTests : IDisposable
{
    private readonly TempFolder _copy = new();

    public DamagedFightCourseTests() => DamagedContentTests.CopyFolder(ContentPaths.Root, _copy.Path);

    public void Dispose() => _copy.Dispose();

    private string StagePath => Path.Combine(_copy.Path, "courses", "Boss", "Stage05.txt");

    public static TheoryData<string, string> Spoilt => new()
    {
        { "", "Boss/Stage05.txt:1: no 'grid:' line" },
        { "\0\xFF\xFE\n", "Boss/Stage05.txt:1: expected 'key: value' or 'grid:'" },
        { "world: Purple\nlevel: 5\nclock: 60\norigin: -11.5 -9.5\ngrid:\n##S#\n", "Boss/Stage05.txt:6: the grid has no exit" },
        { "missing", "Boss/Stage05.txt: missing" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_stage_is_named_left_out_of_the_draw_and_fails_the_check(string text, string problem)
    {
        if (text == "missing") File.Delete(StagePath);
        else File.WriteAllText(StagePath, text);
        var content = GameContent.Load(_copy.Path);

        Assert.Null(content.Boss.Stage(5));
        Assert.NotNull(content.Boss.Stage(6));
        Assert.StartsWith(problem, Assert.Single(content.Boss.Problems));

        AssertNamedAndLeftOut(content, problem, problem);
    }

    /// <summary>The fight names the stage's problem on screen, its draw never gives it, and the check fails it with <paramref name="failure"/>.</summary>
    private void AssertNamedAndLeftOut(GameContent content, string problem, string failure)
    {
        var game = new TestGame(content: content);
        game.Settings.SetInt(Keys.LevelBossAll, 1);
        game.Host.Scenes.LoadNow("Boss");
        game.Step(3);
        Assert.StartsWith(problem, game.Object("CourseNoticeText").GetComponent<UiText>()!.Text);
        var timer = game.Object("TimeW1").GetComponent<TimeW1>()!;
        for (int draw = 0; draw < 200; draw++)
        {
            timer.StageNumber();
            Assert.NotEqual(5, timer.NumberStage);
        }

        var output = new StringWriter();
        Assert.Equal(1, CourseVerifier.Run(_copy.Path, output));
        Assert.Contains("Boss/Stage05  FAIL: " + failure, output.ToString());
    }

    public static TheoryData<string, string> Unplayable => new()
    {
        { "world: Blue\nlevel: 5\nclock: 60\norigin: -11.5 -9.5\nmark o: switch Sprite_Color1 Bridge #7AF0FF\nmark p: port 1 #7AF0FF\ngrid:\n......###\n......#E#\n......#p#\n......#####\n......##o##\n......##S##\n......#####\n......#####\n", "Blue's ports and door" },
        { "world: Blue\nlevel: 5\nclock: 60\norigin: -11.5 -9.5\nmark o: switch Sprite_Color1 DoorOff #7AF0FF\nmark g: bluedoor #7AF0FF\ngrid:\n......###\n......#E#\n......#g#\n......#####\n......##o##\n......##S##\n......#####\n......#####\n", "Blue's ports and door" },
    };

    /// <summary>A stage whose devices the fight does not play is read, but named on screen, never drawn, and fails the check.</summary>
    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_stage_with_devices_the_fight_does_not_play_is_named_and_left_out(string text, string why)
    {
        File.WriteAllText(StagePath, text);
        var content = GameContent.Load(_copy.Path);
        Assert.NotNull(content.Boss.Stage(5));
        AssertNamedAndLeftOut(content, "Boss/Stage05.txt: " + why, why);
    }
}
