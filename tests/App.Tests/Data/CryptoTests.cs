/*
 * Checks the save-file cipher against a fixed answer and against OpenSSL in both directions, then
 * how SaveFileKey refuses or picks a key. Key and Cipher are also used by SaveFileScope, so
 * changing Key changes the files of the other save-file tests too.
 */
using App.Tests.Support;
using ZukUtils.Data;

namespace App.Tests.Data;

/// <summary>
/// One test changes a process-wide environment variable, and xUnit does not run classes of one
/// collection in parallel.
/// </summary>
[Collection(ProcessWideHooks.Name)]
public class CryptoTests
{
    internal const string Key = "Tst8Key!";
    internal static readonly Crypto Cipher = new(SaveFileKey.FromText(Key));

    /// <summary>
    /// Includes quotes and backslashes, letters outside ASCII, a text of exactly eight bytes and
    /// one far longer.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "hello",
        "{\"a\":\"1\", \"b\":\"x\\\"y\"}",
        "{\"name\":\"Ăna-Mărîa 字\"}",
        "exactly8",
        new string('z', 1000),
    };

    [Fact]
    public void Known_answer()
    {
        var c = new Crypto(SaveFileKey.FromText("abcdefgh"));

        Assert.Equal("DGOaHDNuRm8=", c.Encrypt("hello"));
        Assert.Equal("hello", c.Decrypt("DGOaHDNuRm8="));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Openssl_decrypts_what_we_write(string plain) => Assert.Equal(plain, OpenSsl.Decrypt(Cipher.Encrypt(plain), Key));

    [Theory]
    [MemberData(nameof(Texts))]
    public void We_decrypt_what_openssl_writes(string plain)
    {
        var fromOpenssl = OpenSsl.Encrypt(plain, Key);

        // Equal output is expected because the same text and key give the same bytes each time.
        Assert.Equal(fromOpenssl, Cipher.Encrypt(plain));
        Assert.Equal(plain, Cipher.Decrypt(fromOpenssl));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_skipped() =>
        Assert.Equal("{}", Cipher.Decrypt(OpenSsl.Encrypt("\uFEFF{}", Key)));

    [Fact]
    public void Empty_text_is_refused_with_the_fixed_messages()
    {
        // Message gains a parameter suffix when the exception carries a parameter name, so this
        // exact match also requires that none is given.
        Assert.Equal("The string which needs to be encrypted can not be null.", Assert.Throws<ArgumentNullException>(() => Cipher.Encrypt("")).Message);
        Assert.Equal("The string which needs to be decrypted can not be null.", Assert.Throws<ArgumentNullException>(() => Cipher.Decrypt("")).Message);
    }

    /// <summary>
    /// The last two cases are eight characters long, so length is not what rules them out: one is
    /// Cyrillic, the other holds a tab.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("muchtoolong")]
    [InlineData("ключключ")]
    [InlineData("tab\tkey!")]
    public void A_missing_or_malformed_key_is_refused_without_showing_it(string? text)
    {
        var e = Assert.Throws<SaveFileKeyException>(() => SaveFileKey.FromText(text));

        Assert.Contains("save-file key", e.Message);
        // Every string contains the empty string, so the leak check only makes sense for a text
        // with characters.
        if (!string.IsNullOrEmpty(text)) Assert.DoesNotContain(text, e.Message);
    }

    [Fact]
    public void The_environment_overrides_the_configured_key()
    {
        var saved = Environment.GetEnvironmentVariable(SaveFileKey.ENV_VAR);
        try
        {
            Environment.SetEnvironmentVariable(SaveFileKey.ENV_VAR, "abcdefgh");
            Assert.Equal("DGOaHDNuRm8=", new Crypto(SaveFileKey.Resolve(Key)).Encrypt("hello"));
            // Null removes the variable, so Resolve has to fall back on the key it is passed.
            Environment.SetEnvironmentVariable(SaveFileKey.ENV_VAR, null);
            Assert.Equal(Cipher.Encrypt("hello"), new Crypto(SaveFileKey.Resolve(Key)).Encrypt("hello"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SaveFileKey.ENV_VAR, saved);
        }
    }
}
