/*
 * Checks how link targets are put together from configuration values, which results are refused,
 * and that the settings panel's buttons hand the right addresses to the device. LinkTargets builds
 * and filters the addresses, LinksOut opens them through Device.OpenUrl, and LinksFile reads the
 * values from text. The tests replace OpenUrl with a list, so no browser or mail program starts
 * and the calls can be counted.
 */
using Tumbrix.Game.Content;
using Tumbrix.Game.Shell;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Shell;

/// <summary>The seven outgoing links: built from the configuration, opened by the system's handler, refused when a value is crafted.</summary>
public class LinksOutTests
{
    /// <summary>
    /// A complete, acceptable configuration. Tests that need a bad value copy it and replace one
    /// entry, so a refusal can only come from that entry.
    /// </summary>
    private static readonly Dictionary<string, string> Good = new()
    {
        ["StoreAppPage"] = "https://store.example/app?id=",
        ["PackageId"] = "com.example.tumbrix",
        ["StoreDeveloperPage"] = "https://store.example/dev?id=",
        ["DeveloperId"] = "Example Studio",
        ["MakerHost"] = "maker.example",
        ["SupportMail"] = "help@maker.example",
        ["BugsMail"] = "bugs@maker.example",
    };

    /// <summary>
    /// The store links append an id to a page address, and the id is escaped: the space in the
    /// developer's name becomes %20. The three site links are built from the host alone, with the
    /// scheme and path added by the code, and the mail links get a mailto prefix.
    /// </summary>
    [Fact]
    public void Each_link_leads_where_its_configuration_says()
    {
        var links = new LinkTargets(Good);
        Assert.Equal("https://store.example/app?id=com.example.tumbrix", links.Rate);
        Assert.Equal("https://store.example/dev?id=Example%20Studio", links.More);
        Assert.Equal("mailto:help@maker.example", links.Support);
        Assert.Equal("mailto:bugs@maker.example", links.Bugs);
        Assert.Equal("https://maker.example/privacy-policy-tumbrix", links.Privacy);
        Assert.Equal("https://maker.example/terms-and-conditions-tumbrix", links.Conditions);
        Assert.Equal("https://maker.example/tumbrix", links.Website);
    }

    // a configuration value set to a crafted text, and the link that must then open nothing
    public static TheoryData<string, string, string> Crafted => new()
    {
        { "MakerHost", "evil.example/phish?x=", "Privacy" },
        { "MakerHost", "maker.example\" & rm -rf ~", "Website" },
        { "MakerHost", "", "Conditions" },
        { "StoreAppPage", "file:///etc/passwd?", "Rate" },
        { "StoreAppPage", "javascript:alert(1)//", "Rate" },
        { "StoreDeveloperPage", "mailto:someone@example.com?id=", "More" },
        { "SupportMail", "help@maker.example?attach=/etc/passwd", "Support" },
        { "SupportMail", "Support <help@maker.example>", "Support" },
        { "BugsMail", "bugs@maker.example; xdg-open http://x", "Bugs" },
        { "BugsMail", "not an address", "Bugs" },
    };

    /// <summary>
    /// The third column is both the name of the LinksOut method to call and the word the log must
    /// contain, so a refusal can be traced to its link.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_value_opens_nothing_and_says_so(string name, string value, string link)
    {
        var values = new Dictionary<string, string>(Good) { [name] = value };
        var game = new TestGame();
        var opened = new List<string>();
        // Both sinks are set before the component is built and called, so neither an opened
        // address nor a log line can be missed.
        game.Host.Device.OpenUrl = opened.Add;
        var log = new List<string>();
        game.Host.LogSink = log.Add;
        game.Host.Build(() => game.Host.CreateObject("Links").AddComponent<LinksOut>().Targets = new LinkTargets(values));
        var links = game.Object("Links").GetComponent<LinksOut>()!;
        // The method is looked up by name, so renaming a link method on LinksOut breaks this test
        // at run time and not at compile time.
        typeof(LinksOut).GetMethod(link)!.Invoke(links, null);
        Assert.Empty(opened);
        Assert.Contains(log, line => line.Contains(link, StringComparison.Ordinal));
    }

    /// <summary>
    /// Checked returns null for a refused address. Http, https and mailto pass; other schemes,
    /// relative paths and addresses holding a space or line break do not.
    /// </summary>
    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://maker.example/tumbrix", true },
        { "http://maker.example/", true },
        { "mailto:help@maker.example", true },
        { "ftp://maker.example/", false },
        { "file:///etc/passwd", false },
        { "https://maker.example/a b", false },
        { "https://maker.example/\n--help", false },
        { "relative/path", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_web_and_mail_addresses_pass(string address, bool passes) =>
        Assert.Equal(passes, LinkTargets.Checked(address) is not null);

    [Fact]
    public void The_settings_panels_buttons_open_the_links_of_the_content()
    {
        var game = new TestGame();
        game.Settings.SetInt(Tumbrix.Game.Core.Keys.StoreSetting, 0);
        var opened = new List<string>();
        game.Host.Device.OpenUrl = opened.Add;
        game.Host.Scenes.LoadNow("Store");
        game.Step(2);
        // The click order matters: the list of opened addresses is compared in sequence, and an
        // extra or missing call fails too.
        foreach (var key in new[] { "LinkPrivacy", "LinkSupport", "LinkRate" })
            Assert.True(game.Object(key).GetComponent<Engine.UI.UiButton>()!.Click());
        Assert.Equal(["https://halfunitstudio.com/privacy-policy-tumbrix", "mailto:support@halfunitstudio.com",
            "https://play.google.com/store/apps/details?id=com.halfunitstudio.tumbrix"], opened);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "MakerHost a.example\nMakerHost b.example", "set twice" },
        { "Homepage a.example", "unknown setting" },
        { "MakerHost", "a name and one value" },
    };

    /// <summary>
    /// Each text breaks one rule: a name may be set once, must be known, and needs exactly one
    /// value. The message has to begin with the file name passed to Parse and a colon.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_links_file_names_its_line(string text, string problem)
    {
        var e = Assert.Throws<FormatException>(() => LinksFile.Parse(text, "links.txt"));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("links.txt:", e.Message, StringComparison.Ordinal);
    }
}
