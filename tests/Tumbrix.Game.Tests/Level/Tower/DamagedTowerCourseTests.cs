/*
 * Copies the real content to a temporary folder, overwrites one tower course there and follows the
 * resulting problem text through the loader, the notice in the running fight and the course
 * verifier. The test class is built anew for each case and disposed after it, so damage done for
 * one course can't reach the next case or the real content.
 */
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Level.Tower;
using Tumbrix.Game.Tests.Content;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Level.Tower;

/// <summary>A copy of the real content with one tower course spoilt: the fight still builds and runs, names the file, and fails the check.</summary>
public sealed class DamagedTowerCourseTests : IDisposable
{
    private readonly TempFolder _copy = new();

    public DamagedTowerCourseTests() => DamagedContentTests.CopyFolder(ContentPaths.Root, _copy.Path);

    public void Dispose() => _copy.Dispose();

    public static TheoryData<string, string, string> Spoilt => new()
    {
        { "Stage04", "world: Purple\nlevel: 1\nclock: 60\norigin: -11.5 -9.5\ngrid:\n##S#\n", "Tower/Stage04.txt:6: the grid has no exit" },
        { "Approach", "\0\xFF\xFE\n", "Tower/Approach.txt:1: expected 'key: value' or 'grid:'" },
        { "Final", "", "Tower/Final.txt:1: no 'grid:' line" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_course_is_named_on_screen_and_the_scene_still_runs(string course, string text, string problem)
    {
        File.WriteAllText(Path.Combine(_copy.Path, "courses", "Tower", course + ".txt"), text);
        var content = GameContent.Load(_copy.Path);
        Assert.StartsWith(problem, Assert.Single(content.Tower.Problems));

        var game = TowerFightTests.InTower(content: content);
        game.StepSeconds(6f);
        Assert.StartsWith(problem, game.Object("CourseNoticeText").GetComponent<UiText>()!.Text);
        if (course == "Stage04")
        {
            var timer = game.Object("Player").GetComponent<LevelW1Scores>()!.Countdown!;
            // The draw is random, so one call proves little. With nine stages drawn evenly, a
            // stage 4 still in the draw would be missed 200 times running with a chance of about 6
            // in 100 billion.
            for (int draw = 0; draw < 200; draw++)
            {
                timer.StageNumber();
                Assert.NotEqual(4, timer.NumberStage);
            }
        }

        var output = new StringWriter();
        // The verifier reads the damaged folder by itself, so it must find the same problem
        // independently of the content loaded above, and report it through its exit code of 1.
        Assert.Equal(1, CourseVerifier.Run(_copy.Path, output));
        Assert.Contains($"Tower/{course}  FAIL: " + problem, output.ToString());
    }
}
