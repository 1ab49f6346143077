/*
 * Checks how UrlOpener hands an address to the system's handler, by inspecting the start info
 * without running it, and that Open refuses other addresses with one log line quoting them.
 */
using Tumbrix.Desktop.Platform;

namespace Tumbrix.Desktop.Tests.Platform;

public class UrlOpenerTests
{
    [Fact]
    public void An_address_goes_to_the_handler_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        // A shell would act on the & and the $(...), so the address must arrive unchanged as a
        // single list entry.
        const string url = "https://maker.example/tumbrix?a=1&b=$(reboot)";
        var info = UrlOpener.StartInfo(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("https://maker.example/ --new-window")]
    public void An_address_that_is_no_web_or_mail_address_starts_nothing(string address)
    {
        var log = new List<string>();
        UrlOpener.Open(address, log.Add);
        Assert.Equal([$"link refused: '{address}' is no http, https or mailto address"], log);
    }
}
