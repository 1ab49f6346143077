/*
 * Checks the form and behaviour of password hashes and session tokens without a server, using a
 * low iteration count to stay fast.
 */
namespace Tumbrix.Cloud.Tests;

public class PasswordHashingTests
{
    [Fact]
    public void A_hash_is_salted_and_checks_only_its_own_password()
    {
        var a = PasswordHashing.Hash("correct horse", 1000);
        var b = PasswordHashing.Hash("correct horse", 1000);
        // The same password gives two different strings because of the salt, so hashes must be
        // compared through Verify.
        Assert.NotEqual(a, b);
        Assert.True(PasswordHashing.Verify("correct horse", a));
        Assert.False(PasswordHashing.Verify("correct horsE", a));
    }

    /// <summary>
    /// Malformed values must give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain text")]
    [InlineData("md5$1$x$y")]
    [InlineData("pbkdf2-sha256$-5$AAAA$AAAA")]
    public void A_stored_value_of_another_form_never_verifies(string stored) => Assert.False(PasswordHashing.Verify("plain text", stored));

    [Fact]
    public void The_server_hashes_new_passwords_with_a_high_cost_by_default() => Assert.True(new CloudOptions().PasswordIterations >= 600_000);

    [Fact]
    public void Tokens_carry_256_bits_and_are_stored_as_their_hash()
    {
        var token = SessionTokens.New();
        // 256 bits at 6 bits a character take 43 characters; the hash's 64 are 32 bytes in hex.
        Assert.Equal(43, token.Length);
        Assert.NotEqual(token, SessionTokens.New());
        Assert.Equal(64, SessionTokens.HashOf(token).Length);
        Assert.DoesNotContain(token, SessionTokens.HashOf(token));
    }
}
