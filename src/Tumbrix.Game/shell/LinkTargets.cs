using System.Net.Mail;

namespace Tumbrix.Game.Shell;

/// <summary>
/// The seven outgoing links, built from configuration values. Every value is checked for what it is (a store
/// page address, an identifier, a host name, a mail address) and every link for its scheme, so an edited
/// value can send the system's handler nowhere but a web page or a new mail.
/// </summary>
public sealed class LinkTargets(IReadOnlyDictionary<string, string> values)
{
    public static readonly string[] Names = ["StoreAppPage", "PackageId", "StoreDeveloperPage", "DeveloperId", "MakerHost", "SupportMail", "BugsMail"];

    private static readonly string[] Schemes = ["http", "https", "mailto"];

    public string? Rate => Page("StoreAppPage", "PackageId");

    public string? More => Page("StoreDeveloperPage", "DeveloperId");

    public string? Support => Mail("SupportMail");

    public string? Bugs => Mail("BugsMail");

    public string? Privacy => Site("/privacy-policy-tumbrix");

    public string? Conditions => Site("/terms-and-conditions-tumbrix");

    public string? Website => Site("/tumbrix");

    /// <summary>The address when it is an absolute http, https or mailto address without spaces or control characters; else null.</summary>
    public static string? Checked(string address)
    {
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return null;
        return Schemes.Contains(uri.Scheme) ? uri.AbsoluteUri : null;
    }

    private string? Value(string name) => values.TryGetValue(name, out var v) && v.Length > 0 ? v : null;

    private string? Page(string page, string id)
    {
        if (Value(page) is not { } start || Value(id) is not { } identifier) return null;
        if (Checked(start) is not { } checkedStart || !checkedStart.StartsWith("http", StringComparison.Ordinal)) return null;
        return Checked(start + Uri.EscapeDataString(identifier));
    }

    private string? Mail(string name)
    {
        if (Value(name) is not { } address || !MailAddress.TryCreate(address, out var mail) || mail.Address != address || mail.DisplayName.Length > 0) return null;
        // A mail link carries its address only: no headers or body slipped in after a "?", no odd host.
        if (address.IndexOfAny(['?', '&', '/', ':', '%', '#']) >= 0 || Uri.CheckHostName(mail.Host) != UriHostNameType.Dns) return null;
        return Checked("mailto:" + address);
    }

    private string? Site(string path)
    {
        if (Value("MakerHost") is not { } host || Uri.CheckHostName(host) != UriHostNameType.Dns) return null;
        return Checked("https://" + host + path);
    }
}
