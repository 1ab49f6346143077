/*
 * Checks looking up objects by name and by tag. Find and FindWithTag see only objects active in
 * the hierarchy, while FindIncludingInactive also returns the others.
 */
namespace Tumbrix.Engine.Tests.Core;

public class FindTests
{
    /// <summary>
    /// The near misses are a difference in case, a prefix and a trailing space.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("player", false)]
    [InlineData("Play", false)]
    [InlineData("Player ", false)]
    public void FindMatchesTheExactName(string name, bool found)
    {
        var t = new TestHost();
        t.Create("Player");

        Assert.Equal(found, t.Host.Find(name) is not null);
    }

    /// <summary>
    /// Button's own flag is still on; it is skipped because its parent Menu is off.
    /// </summary>
    [Fact]
    public void FindSkipsInactiveObjectsButFindIncludingInactiveDoesNot()
    {
        var t = new TestHost();
        var menu = t.Create("Menu");
        t.Create("Button", parent: menu.Transform);
        var hiddenPanel = t.Create("Panel");
        menu.SetActive(false);
        hiddenPanel.SetActive(false);

        Assert.Null(t.Host.Find("Button"));
        Assert.Null(t.Host.Find("Panel"));
        Assert.Equal("Button", t.Host.FindIncludingInactive("Button")?.Name);
        Assert.Same(hiddenPanel, t.Host.FindIncludingInactive("Panel"));
    }

    [Fact]
    public void FindPrefersTheActiveOneOfTwoNamesakes()
    {
        var t = new TestHost();
        // The inactive namesake is created first, so a search that stopped at the first name match
        // would miss the live one.
        t.Create("Goal").SetActive(false);
        var live = t.Create("Goal");

        Assert.Same(live, t.Host.Find("Goal"));
    }

    /// <summary>
    /// Old comes first but is inactive, and Block comes before Ghost, so the result depends on both
    /// activity and creation order.
    /// </summary>
    [Fact]
    public void FindWithTagReturnsTheFirstActiveTaggedObject()
    {
        var t = new TestHost();
        var hidden = t.Create("Old");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var first = t.Create("Block");
        first.Tag = "Player";
        t.Create("Ghost").Tag = "Player";
        t.Create("Tile").Tag = "Floor";

        Assert.Same(first, t.Host.FindWithTag("Player"));
        Assert.Null(t.Host.FindWithTag("Finish"));
    }
}
