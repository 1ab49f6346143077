namespace Tumbrix.Cloud;

/// <summary>What the server takes as account names, passwords, save names and achievement ids.</summary>
public static class Names
{
    public const int MaxDescription = 256;

    public const string Rules = "An account name is 1 to 64 characters without control characters; a password is 8 to 128 characters.";

    public static bool IsName(string? name) => name is { Length: >= 1 and <= 64 } && !name.Any(char.IsControl) && name.Trim().Length == name.Length;

    public static bool IsPassword(string? password) => password is { Length: >= 8 and <= 128 };

    public static bool IsKey(string? key) => key is { Length: >= 1 and <= 64 } && !key.Any(char.IsControl);

    /// <summary>A hash of nothing anyone knows, with the configured cost, to check against for unknown names.</summary>
    public static string DecoyHash(int iterations)
    {
        lock (DecoyLock)
        {
            if (_decoy is null || _decoyIterations != iterations)
                (_decoy, _decoyIterations) = (PasswordHashing.Hash(Guid.NewGuid().ToString(), iterations), iterations);
            return _decoy;
        }
    }

    private static readonly Lock DecoyLock = new();
    private static string? _decoy;
    private static int _decoyIterations;
}
