/*
 * Pins the spelling of the stored setting names that Keys builds from a world, a level, a skin, a
 * slot, a tier or a value. One theory compares built names with literal text, so a changed pattern
 * fails here before it can orphan saved data. A second checks that arguments outside a family are
 * refused with ArgumentOutOfRangeException. The last test gathers the constants and the families
 * through AllKeys and fails if two names are equal, since two settings would then overwrite each
 * other.
 */
using System.Reflection;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests.Core;

public class KeysTests
{
    /// <summary>
    /// Level scores pad the number to two digits, so 1 gives Level01Score and 200 gives
    /// Level200Score, while tutorial levels, skins and slots are not padded. The expected texts are
    /// literals rather than a second use of Keys, so that a change to a pattern cannot change both
    /// sides at once.
    /// </summary>
    public static TheoryData<string, string> PatternKeys => new()
    {
        { Keys.LevelProgress(World.Purple), "levelPurple" },
        { Keys.LevelProgress(World.DarkS4), "levelDarkS4" },
        { Keys.LevelIndex(World.Blue), "levelBlueAll" },
        { Keys.LevelIndex(World.DarkS1), "levelDarkS1All" },
        { Keys.LevelScore(1), "Level01Score" },
        { Keys.LevelScore(7), "Level07Score" },
        { Keys.LevelScore(10), "Level10Score" },
        { Keys.LevelScore(45), "Level45Score" },
        { Keys.LevelScore(200), "Level200Score" },
        { Keys.TutorialComplete(World.Cyan), "TutorialCyanComplete" },
        { Keys.TutorialComplete(World.DarkS3), "TutorialDarkS3Complete" },
        { Keys.TutorialLevelComplete(1), "TutorialLevel1Complete" },
        { Keys.TutorialLevelComplete(101), "TutorialLevel101Complete" },
        { Keys.PauseforTutorial(World.Red), "PauseforTutorialRed" },
        { Keys.PauseforTutorialLevel(41), "PauseforTutorialLevel41" },
        { Keys.BuySkin(2), "Buy1Skin2" },
        { Keys.BuySkin(30), "Buy1Skin30" },
        { Keys.ItemExit(1), "Item1Exit" },
        { Keys.ItemExit(33), "Item33Exit" },
        { Keys.ISOPEN(3750), "ISOPEN3750" },
        { Keys.ISOPEN(30000), "ISOPEN30000" },
        { Keys.SkinSellFor(17500), "SkinSellFor17500" },
        { Keys.SpectrumPassFreelevel(13), "SpectrumPassFreelevel13" },
        { Keys.SpectrumPassPremiumlevel(26), "SpectrumPassPremiumlevel26" },
        { Keys.MissionsCount(0), "Missions_Count0" },
        { Keys.MissionsCount(4), "Missions_Count4" },
    };

    [Theory]
    [MemberData(nameof(PatternKeys))]
    public void PatternsSpellTheStoredNames(string actual, string expected) => Assert.Equal(expected, actual);

    /// <summary>
    /// Each call is wrapped in a function because it should throw: called directly, it would throw
    /// while this table is being built and no case could run. The numbers sit just outside a range,
    /// such as 0 and 201 for scores, or in a gap between valid members, such as tutorial level 21.
    /// </summary>
    public static TheoryData<string, Func<string>> MembersThatDoNotExist => new()
    {
        { "world below range", () => Keys.LevelProgress((World)(-1)) },
        { "world above range", () => Keys.LevelIndex((World)10) },
        { "tutorial of no world", () => Keys.TutorialComplete((World)10) },
        { "pause of no world", () => Keys.PauseforTutorial((World)(-1)) },
        { "score of level 0", () => Keys.LevelScore(0) },
        { "score of level 201", () => Keys.LevelScore(201) },
        { "tutorial of a level without one", () => Keys.TutorialLevelComplete(21) },
        { "pause of a level without a tutorial", () => Keys.PauseforTutorialLevel(2) },
        { "skin 1, always owned", () => Keys.BuySkin(1) },
        { "skin 31", () => Keys.BuySkin(31) },
        { "box slot 0", () => Keys.ItemExit(0) },
        { "box slot 34", () => Keys.ItemExit(34) },
        { "pending sale of no skin value", () => Keys.ISOPEN(5000) },
        { "owed sale at the season-pass-only value", () => Keys.SkinSellFor(30000) },
        { "free tier 0", () => Keys.SpectrumPassFreelevel(0) },
        { "free tier 14", () => Keys.SpectrumPassFreelevel(14) },
        { "premium tier 27", () => Keys.SpectrumPassPremiumlevel(27) },
        { "mission place -1", () => Keys.MissionsCount(-1) },
        { "mission place 5", () => Keys.MissionsCount(5) },
    };

    [Theory]
    [MemberData(nameof(MembersThatDoNotExist))]
    public void PatternsRefuseMembersThatDoNotExist(string member, Func<string> key)
    {
        // The exception is caught as a value so that the assertion below can name the failing case
        // and the type it got, or say that nothing was thrown.
        var thrown = Record.Exception(key);

        Assert.True(thrown is ArgumentOutOfRangeException, $"{member}: {thrown?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void NoTwoKeysShareAName()
    {
        // Ordinal comparison keeps names that differ only in case apart, so only an exact repeat
        // counts as a duplicate.
        var duplicates = AllKeys().GroupBy(key => key, StringComparer.Ordinal).Where(group => group.Count() > 1).Select(group => group.Key);

        Assert.Empty(duplicates);
    }

    /// <summary>The constants together with every member of every family, as a saved game could hold them.</summary>
    private static IEnumerable<string> AllKeys()
    {
        // IsLiteral keeps const fields and drops static readonly ones, which have no raw constant
        // value to read. The cast makes a public constant that is not a string fail the test.
        var constants = typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!);
        var worldKeys = Worlds.All.SelectMany(world => new[]
        {
            Keys.LevelProgress(world), Keys.LevelIndex(world), Keys.TutorialComplete(world), Keys.PauseforTutorial(world),
        });
        int[] tutorialLevels = [1, 41, 61, 81, 101];
        // 30000 can be pending but not owed, which matches the refused SkinSellFor(30000) case
        // above. Adding it to the owed list would make AllKeys throw.
        int[] pendingSales = [3750, 7500, 12500, 17500, 30000];
        int[] owedSales = [3750, 7500, 12500, 17500];
        // The second argument of Enumerable.Range is a count, not an end: Range(2, 29) gives skins
        // 2 to 30 and Range(0, 5) gives mission places 0 to 4. A family that grows needs its count
        // raised here, or its new names go unchecked.
        return constants
            .Concat(worldKeys)
            .Concat(Enumerable.Range(1, 200).Select(Keys.LevelScore))
            .Concat(tutorialLevels.Select(Keys.TutorialLevelComplete))
            .Concat(tutorialLevels.Select(Keys.PauseforTutorialLevel))
            .Concat(Enumerable.Range(2, 29).Select(Keys.BuySkin))
            .Concat(Enumerable.Range(1, 33).Select(Keys.ItemExit))
            .Concat(pendingSales.Select(Keys.ISOPEN))
            .Concat(owedSales.Select(Keys.SkinSellFor))
            .Concat(Enumerable.Range(1, 13).Select(Keys.SpectrumPassFreelevel))
            .Concat(Enumerable.Range(1, 26).Select(Keys.SpectrumPassPremiumlevel))
            .Concat(Enumerable.Range(0, 5).Select(Keys.MissionsCount));
    }
}
