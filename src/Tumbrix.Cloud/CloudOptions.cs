namespace Tumbrix.Cloud;

/// <summary>The server's settings, from the "Cloud" section of its configuration.</summary>
public sealed class CloudOptions
{
    /// <summary>Where the SQLite file lives; empty means "tumbrix-cloud" in the user's data folder.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>PBKDF2-SHA256 rounds for new password hashes; each hash records its own count, so raising it later is safe.</summary>
    public int PasswordIterations { get; set; } = 600_000;

    public int SessionDays { get; set; } = 30;

    /// <summary>Sign-in and account-creation attempts allowed per client address and minute.</summary>
    public int SignInPermitsPerMinute { get; set; } = 10;

    /// <summary>The largest request body taken; a cloud save is a few kilobytes.</summary>
    public long MaxBodyBytes { get; set; } = 64 * 1024;

    /// <summary>Plain HTTP is served on loopback only unless this is set, for a proxy that adds TLS in front.</summary>
    public bool AllowPlainHttpOffLoopback { get; set; }
}
